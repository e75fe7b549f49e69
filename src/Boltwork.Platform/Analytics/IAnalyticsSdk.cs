namespace Boltwork.Platform.Analytics;

/// <summary>The analytics SDK: a dependency check, the user id, events and user properties.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Starts the dependency check; the task ends on another thread, never inside this call.</summary>
    Task<DependencyStatus> CheckDependenciesAsync();

    void SetUserId(string id);

    void LogEvent(string name);

    /// <summary>An event with its parameters in the order given.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    void SetUserProperty(string name, string value);
}

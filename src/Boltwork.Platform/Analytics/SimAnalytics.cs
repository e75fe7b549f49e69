using Boltwork.Engine.Core;
using Boltwork.Platform.Delivery;
using Boltwork.Platform.Records;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Analytics;

/// <summary>
/// The analytics SDK as a simulation. The dependency check answers <c>sim.analytics.dependency</c> (0, available)
/// after <c>sim.analytics.dependencySeconds</c> (0.2 s) of real time, on another thread. Every call is recorded
/// in the stream "analytics" as <c>{"kind":"event|user_property|user_id","name","value","params":[[k,v]...],"ready"}</c>,
/// <c>ready</c> telling whether the check had answered available by then. Nothing leaves the machine.
/// </summary>
public sealed class SimAnalytics(EngineContext context, SimRecords records, NoticeDelivery delivery) : IAnalyticsSdk
{
    public const string Stream = "analytics";
    public const string DependencySetting = "sim.analytics.dependency";
    public const string DependencySecondsSetting = "sim.analytics.dependencySeconds";
    public const double DefaultDependencySeconds = 0.2;
    public const string EventKind = "event";
    public const string UserPropertyKind = "user_property";
    public const string UserIdKind = "user_id";

    private volatile bool ready;

    /// <summary>Whether the dependency check has answered available.</summary>
    public bool IsReady => ready;

    /// <summary>The last answer of the check, or null while none came.</summary>
    public DependencyStatus? Answer { get; private set; }

    public Task<DependencyStatus> CheckDependenciesAsync()
    {
        var status = ReadStatus();
        var answer = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.None);
        delivery.OffThread(context.Settings.Get(DependencySecondsSetting, DefaultDependencySeconds), () =>
        {
            ready = status == DependencyStatus.Available;
            Answer = status;
            answer.SetResult(status);
        }, "the analytics dependency answer");
        return answer.Task;
    }

    public void SetUserId(string id) => Write(UserIdKind, null, id, null);

    public void LogEvent(string name) => Write(EventKind, name, null, []);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Write(EventKind, name, null, parameters);

    public void SetUserProperty(string name, string value) => Write(UserPropertyKind, name, value, null);

    private DependencyStatus ReadStatus()
    {
        var code = context.Settings.Get(DependencySetting, 0);
        return Enum.IsDefined((DependencyStatus)code) ? (DependencyStatus)code : DependencyStatus.Other;
    }

    private void Write(string kind, string? name, string? value, IReadOnlyList<AnalyticsParameter>? parameters)
    {
        var record = new JObject { ["kind"] = kind };
        if (name is not null)
            record["name"] = name;
        if (value is not null)
            record["value"] = value;
        if (parameters is not null)
            record["params"] = new JArray(parameters.Select(p => new JArray(p.Name, p.IsNumber ? new JValue(p.Number) : new JValue(p.Text))));
        record["ready"] = ready;
        records.Write(Stream, record);
    }
}

namespace Boltwork.Platform.Analytics;

/// <summary>The analytics SDK's crash reporting: errors the game caught and wants seen.</summary>
public interface ICrashReporter
{
    void LogException(Exception exception);
}

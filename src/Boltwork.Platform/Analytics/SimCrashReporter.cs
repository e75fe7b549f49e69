using Boltwork.Platform.Records;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Analytics;

/// <summary>Crash reports as records in the stream "crashes": the exception's type, message and inner cause.</summary>
public sealed class SimCrashReporter(SimRecords records) : ICrashReporter
{
    public const string Stream = "crashes";

    public void LogException(Exception exception)
    {
        var record = new JObject { ["kind"] = "exception", ["type"] = exception.GetType().FullName, ["message"] = exception.Message };
        if (exception.InnerException is { } inner)
            record["cause"] = $"{inner.GetType().FullName}: {inner.Message}";
        records.Write(Stream, record);
    }
}

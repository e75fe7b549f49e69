/*
 * Writes entries at Warning or above to standard error, others to standard output.
 */
namespace Boltwork.Engine.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var writer = entry.Level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine(entry.ToPlainLine());
    }
}

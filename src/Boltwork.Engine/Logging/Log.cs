namespace Boltwork.Engine.Logging;

/// <summary>The engine log: levelled lines to every sink whose level they reach. Safe to call from any thread.</summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = [];
    private Func<int> frame = () => 0;

    /// <summary>Lines below this level are dropped; errors are always written.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public MemoryLogSink Memory { get; } = new();

    public Log()
    {
        sinks.Add(Memory);
    }

    public void AddSink(ILogSink sink)
    {
        lock (sinks)
            sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (sinks)
            sinks.Remove(sink);
    }

    internal void UseFrameCounter(Func<int> counter) => frame = counter;

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An error line with the exception's type, message and stack.</summary>
    public void Exception(Exception exception, string? context = null)
    {
        var where = context is null ? "" : $" in {context}";
        Write(LogLevel.Error, $"Exception{where}: {exception}");
    }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel && level < LogLevel.Error)
            return;
        var entry = new LogEntry(level, message, frame());
        ILogSink[] targets;
        lock (sinks)
            targets = [.. sinks];
        foreach (var sink in targets)
            sink.Write(entry);
    }
}

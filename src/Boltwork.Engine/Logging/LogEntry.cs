namespace Boltwork.Engine.Logging;

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame)
{
    public override string ToString() => $"[{Prefix(Level)}] {Message}";

    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "D",
        LogLevel.Info => "I",
        LogLevel.Warning => "W",
        _ => "E",
    };
}

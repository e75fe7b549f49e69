namespace Boltwork.Engine.Logging;

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame)
{
    public override string ToString() => $"[{Prefix(Level)}] {Message}";

    /// <summary>The line a person reads in the console or the log file: rich-text tags of the message left out.</summary>
    public string ToPlainLine() => $"[{Prefix(Level)}] {UI.RichText.Strip(Message)}";

    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "D",
        LogLevel.Info => "I",
        LogLevel.Warning => "W",
        _ => "E",
    };
}

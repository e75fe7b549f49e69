/*
 * Write appends under a lock on the list, while Contains and Count search the copy that Entries
 * returns, not the live list.
 */
namespace Boltwork.Engine.Logging;

/// <summary>Keeps every line in memory, for tests and script expectations.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Copying under the lock lets a caller enumerate the result while other threads write
            // or clear.
            lock (entries)
                return entries.ToArray();
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (entries)
            entries.Add(entry);
    }

    public bool Contains(string text, LogLevel? level = null) =>
        Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal) && (level is null || e.Level == level));

    public int Count(string text) => Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (entries)
            entries.Clear();
    }
}

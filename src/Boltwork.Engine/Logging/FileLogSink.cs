namespace Boltwork.Engine.Logging;

/// <summary>Appends lines with level prefixes to a file, flushed per line so a crash keeps what came before it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        Path = path;
    }

    public string Path { get; }

    /// <summary>
    /// Moves the logs of earlier runs one place back (name.log becomes name.1.log, ..., name.(keep-1).log is
    /// the oldest kept), then starts a fresh name.log, so the log of a crashed run survives the next start.
    /// </summary>
    public static FileLogSink OpenRotated(string path, int keep)
    {
        for (var n = keep - 1; n >= 1; n--)
        {
            var older = Numbered(path, n);
            var newer = n == 1 ? path : Numbered(path, n - 1);
            if (File.Exists(newer))
                File.Move(newer, older, overwrite: true);
        }
        return new FileLogSink(path);
    }

    private static string Numbered(string path, int n) =>
        System.IO.Path.ChangeExtension(path, null) + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + System.IO.Path.GetExtension(path);

    public void Write(in LogEntry entry)
    {
        lock (writer)
            writer.WriteLine(entry.ToPlainLine());
    }

    public void Dispose() => writer.Dispose();
}

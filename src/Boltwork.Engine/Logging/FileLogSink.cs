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

    public void Write(in LogEntry entry)
    {
        lock (writer)
            writer.WriteLine(entry.ToPlainLine());
    }

    public void Dispose() => writer.Dispose();
}

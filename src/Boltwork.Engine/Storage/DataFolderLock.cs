namespace Boltwork.Engine.Storage;

/// <summary>
/// One game per data folder: an exclusive lock on "boltwork.lock" in the folder, held by the operating system
/// for as long as this process keeps it open. A crash or a kill releases it with the process, so a lock file
/// left behind never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "boltwork.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream, string? problem)
    {
        this.stream = stream;
        Problem = problem;
    }

    /// <summary>True when this process holds the folder.</summary>
    public bool IsHeld => stream is not null;

    /// <summary>Why the lock could not be taken although no other copy holds it (a folder that cannot be written).</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the lock of <paramref name="dataDir"/>; null when another process (or another lock in this one)
    /// already holds it. A folder where no lock file can be made gives an unheld lock with its <see cref="Problem"/>:
    /// nothing can be written there anyway, so two copies cannot overwrite each other.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataDir)
    {
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(dataDir, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, e.Message);
        }
    }

    public void Dispose() => stream?.Dispose();

    // the lock is refused with EWOULDBLOCK (11) on Unix and as a sharing violation on Windows
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or unchecked((int)0x80070020);
}

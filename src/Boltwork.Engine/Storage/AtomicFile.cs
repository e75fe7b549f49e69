using System.Text;

namespace Boltwork.Engine.Storage;

/// <summary>
/// Writes a whole file so that a crash or a full disk never leaves it half-written: the bytes go to a temporary
/// file beside the target, are flushed to the disk, and the temporary file is then renamed over the target in one
/// step. Readers see the old file or the new one, never a mix.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    /// <exception cref="IOException">The file could not be written; the old file, if any, is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <inheritdoc cref="WriteAllText"/>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        // beside the target, so the rename stays on one file system; a random part keeps two writers apart
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the temporary file is only litter; the error that matters is the one being thrown
        }
    }
}

namespace Boltwork.Engine.Rendering;

/// <summary>Where a picture may be written: a bare file name, kept inside the one output folder.</summary>
public static class PictureOutput
{
    public static string Resolve(string folder, string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains("..") || name.IndexOfAny(['/', '\\', Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]) >= 0
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"\"{name}\" is not a bare picture name", nameof(name));
        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, name));
        // a rooted name would escape the folder even without separators on some systems
        if (Path.GetDirectoryName(path) != root.TrimEnd(Path.DirectorySeparatorChar))
            throw new ArgumentException($"\"{name}\" leaves the output folder", nameof(name));
        return path;
    }
}

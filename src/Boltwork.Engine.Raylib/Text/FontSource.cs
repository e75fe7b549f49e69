namespace Boltwork.Engine.Raylib.Text;

/// <summary>A font face on disk: the file and, for a collection (.ttc), which face in it.</summary>
internal readonly record struct FontSource(string Path, int Index)
{
    public string Name => Index == 0 ? System.IO.Path.GetFileName(Path) : $"{System.IO.Path.GetFileName(Path)} #{Index}";

    /// <summary>The face as a standalone font file, or null when the file holds no such face.</summary>
    public byte[]? ReadFace() => FontCollection.ExtractFace(File.ReadAllBytes(Path), Index);
}

namespace Boltwork.Engine.Rendering;

/// <summary>8-bit RGBA pixels of a drawn picture, top row first.</summary>
public sealed record FramePicture(int Width, int Height, byte[] Rgba)
{
    /// <summary>
    /// The bounding box of the pixels with any alpha, as a picture of its own; null when no pixel shows, so a
    /// caller writes nothing for an empty picture.
    /// </summary>
    public FramePicture? Trim()
    {
        int minX = Width, minY = Height, maxX = -1, maxY = -1;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Rgba[((y * Width) + x) * 4 + 3] == 0)
                    continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        if (maxX < 0)
            return null;
        var width = maxX - minX + 1;
        var height = maxY - minY + 1;
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            Array.Copy(Rgba, (((minY + y) * Width) + minX) * 4, pixels, y * width * 4, width * 4);
        return new FramePicture(width, height, pixels);
    }

    /// <summary>Every second pixel of every second row: a picture at half the size.</summary>
    public FramePicture Half()
    {
        var width = Math.Max(1, Width / 2);
        var height = Math.Max(1, Height / 2);
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                Array.Copy(Rgba, (((y * 2 * Width) + (x * 2)) * 4), pixels, ((y * width) + x) * 4, 4);
        }
        return new FramePicture(width, height, pixels);
    }

    public byte[] ToPng() => PngWriter.Encode(Width, Height, Rgba);
}

using StbImageSharp;

namespace Boltwork.Engine.Rendering;

/// <summary>
/// Reads PNG and JPEG files into textures. Only those two kinds are taken, told apart by their first bytes; the
/// size in the header can be read before anything is decoded, so a caller can refuse a picture that is too large.
/// </summary>
public static class ImageDecoder
{
    public enum Format
    {
        None,
        Png,
        Jpeg,
    }

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] JpegSignature = [0xFF, 0xD8, 0xFF];

    /// <summary>The format the bytes start as; <see cref="Format.None"/> for anything else.</summary>
    public static Format Sniff(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(PngSignature) ? Format.Png : bytes.StartsWith(JpegSignature) ? Format.Jpeg : Format.None;

    /// <summary>The width and height the header declares, without decoding; null when it is not a readable PNG or JPEG header.</summary>
    public static (int Width, int Height)? ReadSize(byte[] bytes)
    {
        if (Sniff(bytes) == Format.None)
            return null;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return ImageInfo.FromStream(stream) is { Width: > 0, Height: > 0 } info ? (info.Width, info.Height) : null;
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException or IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Decodes a PNG or JPEG into a new RGBA texture of the picture's own size, top row first.
    /// Throws <see cref="InvalidDataException"/> when the bytes are neither or do not decode.
    /// </summary>
    public static Texture2D Decode(string name, byte[] bytes)
    {
        if (Sniff(bytes) == Format.None)
            throw new InvalidDataException($"'{name}' is neither a PNG nor a JPEG.");
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException or IOException)
        {
            throw new InvalidDataException($"'{name}' does not decode: {e.Message}", e);
        }
        if (image.Width <= 0 || image.Height <= 0 || image.Data.Length < image.Width * image.Height * 4)
            throw new InvalidDataException($"'{name}' decodes to no picture.");
        var texture = new Texture2D(name, image.Width, image.Height);
        Buffer.BlockCopy(image.Data, 0, texture.Pixels, 0, texture.Pixels.Length);
        texture.Apply();
        return texture;
    }
}

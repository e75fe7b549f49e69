/*
 * Decodes a PNG held in memory into plain RGBA bytes that tests can read pixel by pixel. Decode
 * checks the signature, walks the chunks and collects the IDAT data until IEND, then Inflate
 * unpacks it and Build turns the rows into pixels, with Unfilter undoing each row's prediction.
 * Files that do not fit the supported subset end in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Boltwork.Engine.Tests.Hosting;

/// <summary>
/// Just enough PNG to check a screenshot: 8-bit RGB or RGBA, not interlaced, filters 0-4, decoded to RGBA.
/// A fresh machine has no image tools, so the smoke check reads the file itself.
/// </summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private const byte ColorTypeRgb = 2;
    private const byte ColorTypeRgba = 6;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major RGBA, top row first.</summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// Big-endian order puts red in the top byte, so opaque red reads as 0xFF0000FF. The caller
    /// must keep x below Width, as a larger x would land in the next row.
    /// </summary>
    public uint PixelAt(int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(Rgba.AsSpan((y * Width + x) * 4, 4));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file: the signature is missing.");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var at = Signature.Length;
        while (at + 8 <= file.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            // The 12 bytes are the length, the type and the trailing CRC, four each. The CRC is
            // skipped without a check, and chunk types not listed below are passed over.
            at += 12 + length;
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                    if (data[8] != 8 || data[12] != 0 || data[9] is not (ColorTypeRgb or ColorTypeRgba))
                        throw new InvalidDataException($"Unsupported PNG: bit depth {data[8]}, colour type {data[9]}, interlace {data[12]}.");
                    channels = data[9] == ColorTypeRgba ? 4 : 3;
                    break;
                case "IDAT":
                    // All IDAT chunks form one zlib stream cut at arbitrary points, so they are
                    // joined before anything is inflated.
                    idat.Write(data);
                    break;
                case "IEND":
                    return Build(width, height, channels, Inflate(idat.ToArray()));
            }
        }
        throw new InvalidDataException("PNG ends before its IEND chunk.");
    }

    private static byte[] Inflate(byte[] compressed)
    {
        using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        return raw.ToArray();
    }

    private static PngImage Build(int width, int height, int channels, byte[] raw)
    {
        // The channel count stays 0 until an IHDR chunk has been read, so it doubles as the sign
        // that one was seen.
        if (channels == 0)
            throw new InvalidDataException("PNG has no IHDR chunk.");
        var stride = width * channels;
        // Each row carries one filter byte ahead of its pixels, so a 5x4 RGB image needs 4 * (15 +
        // 1) = 64 bytes.
        if (raw.Length < height * (stride + 1))
            throw new InvalidDataException($"PNG image data is short: {raw.Length} bytes for {width}x{height}.");
        // The row above the first one counts as zeros, which a new array already holds.
        var previous = new byte[stride];
        var current = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = y * (stride + 1);
            Unfilter(raw[row], raw.AsSpan(row + 1, stride), previous, current, channels);
            for (var x = 0; x < width; x++)
            {
                current.AsSpan(x * channels, 3).CopyTo(rgba.AsSpan((y * width + x) * 4));
                rgba[(y * width + x) * 4 + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return new PngImage(width, height, rgba);
    }

    private static void Unfilter(byte filter, ReadOnlySpan<byte> line, byte[] up, byte[] output, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            // The left neighbour comes from the output, already restored, so the bytes must be
            // handled from left to right. Left of the first pixel counts as 0.
            int left = i >= bpp ? output[i - bpp] : 0;
            int above = up[i];
            int corner = i >= bpp ? up[i - bpp] : 0;
            var predictor = filter switch
            {
                0 => 0,
                1 => left,
                2 => above,
                3 => (left + above) / 2,
                4 => Paeth(left, above, corner),
                _ => throw new InvalidDataException($"PNG row filter {filter} is not one of 0-4."),
            };
            // The sum wraps at 256, as the format requires: 250 + 10 gives 4.
            output[i] = (byte)(line[i] + predictor);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Ties go to a, then b, then c. With a = 10, b = 20 and c = 12, p is 18 and the distances
        // are 8, 2 and 6, so b is chosen.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

using System.Buffers.Binary;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Tests.Rendering;

/// <summary>Picture files made in code for tests: real PNGs, a tiny real JPEG, and broken ones.</summary>
public static class TestPictures
{
    public static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>A PNG of one colour (RGBA bytes).</summary>
    public static byte[] Png(int width, int height, byte r = 200, byte g = 80, byte b = 40, byte a = 255)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, a);
        return PngWriter.Encode(width, height, pixels);
    }

    /// <summary>A PNG whose header declares <paramref name="width"/> x <paramref name="height"/>, with no pixel data behind it.</summary>
    public static byte[] PngHeaderOnly(int width, int height)
    {
        var png = Png(1, 1);
        // IHDR's width and height follow the signature, the chunk length and the type; its CRC is left as it was,
        // which a size check never reads
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    /// <summary>The PNG signature over bytes that decode to nothing.</summary>
    public static byte[] BrokenPng() => [.. PngSignature, .. "this is no picture at all"u8];

    /// <summary>
    /// A baseline JPEG of 8 x 8 grey pixels (value 128): one block whose only coefficient, the DC, is 0, coded
    /// with one-symbol Huffman tables.
    /// </summary>
    public static byte[] GreyJpeg()
    {
        var bytes = new List<byte> { 0xFF, 0xD8 };
        bytes.AddRange([0xFF, 0xDB, 0x00, 0x43, 0x00]);
        bytes.AddRange(Enumerable.Repeat((byte)1, 64));
        bytes.AddRange([0xFF, 0xC0, 0x00, 0x0B, 0x08, 0x00, 0x08, 0x00, 0x08, 0x01, 0x01, 0x11, 0x00]);
        foreach (var table in new byte[] { 0x00, 0x10 })
        {
            bytes.AddRange([0xFF, 0xC4, 0x00, 0x14, table, 0x01]);
            bytes.AddRange(Enumerable.Repeat((byte)0, 15));
            bytes.Add(0x00);
        }
        bytes.AddRange([0xFF, 0xDA, 0x00, 0x08, 0x01, 0x01, 0x00, 0x00, 0x3F, 0x00]);
        // DC category 0, then end of block, padded with ones
        bytes.Add(0x3F);
        bytes.AddRange([0xFF, 0xD9]);
        return [.. bytes];
    }
}

/*
 * Turns a block of RGBA bytes into a complete PNG held in memory. Encode checks the size, then
 * writes the signature and the header, pixel and end chunks in the order the format demands. Chunk
 * frames each payload with its length, type and checksum, and Crc computes that checksum from a
 * table built once when the type is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Boltwork.Engine.Rendering;

/// <summary>Writes 8-bit RGBA pixels as a PNG: one IDAT, no filtering.</summary>
public static class PngWriter
{
    private static readonly uint[] crcTable = MakeTable();

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes are not {width}x{height} RGBA");
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 mean RGBA; the three bytes left at zero select deflate,
        // the standard filter method and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(output, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Must be disposed before raw is read, because closing the stream writes the last
            // compressed data and zlib's trailer.
            using (var zlib = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                for (var y = 0; y < height; y++)
                {
                    // Each row starts with its filter type; 0 means the bytes follow unchanged.
                    zlib.WriteByte(0);
                    zlib.Write(rgba.Slice(y * width * 4, width * 4));
                }
            }
            Chunk(output, "IDAT", raw.ToArray());
        }
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    public static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
            c = crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        // The 12 extra bytes are length, type and checksum, four each.
        var buffer = new byte[data.Length + 12];
        BinaryPrimitives.WriteInt32BigEndian(buffer, data.Length);
        for (var i = 0; i < 4; i++)
            buffer[4 + i] = (byte)type[i];
        data.CopyTo(buffer, 8);
        // The checksum covers type and data but not the length field.
        BinaryPrimitives.WriteUInt32BigEndian(buffer.AsSpan(8 + data.Length), Crc(buffer.AsSpan(4, data.Length + 4)));
        output.Write(buffer);
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

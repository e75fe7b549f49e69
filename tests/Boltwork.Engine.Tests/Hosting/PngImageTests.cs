/*
 * Checks PngImage by a round trip: Encode filters known pixels, compresses them and wraps them in
 * PNG chunks, and Decode has to give the same pixels back. The encoder carries its own prediction
 * code, so each filter is undone by different code from that which applied it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Boltwork.Engine.Tests.Hosting;

public sealed class PngImageTests
{
    /// <summary>
    /// Width and height differ, so a decoder that mixed them up would fail.
    /// </summary>
    private const int Width = 5;
    private const int Height = 4;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 3)]
    [InlineData(4, 4)]
    public void DecodesEveryRowFilter(byte filter, int channels)
    {
        // The pattern makes neighbouring bytes differ and wrap, for example i = 7 gives 259 + 11 =
        // 270, stored as 14, so a wrong predictor shows.
        var pixels = Enumerable.Range(0, Width * Height * channels).Select(i => (byte)(i * 37 + i / 7 * 11)).ToArray();

        var image = PngImage.Decode(Encode(pixels, channels, filter));

        Assert.Equal((Width, Height), (image.Width, image.Height));
        for (var p = 0; p < Width * Height; p++)
        {
            Assert.Equal(pixels.AsSpan(p * channels, 3).ToArray(), image.Rgba.AsSpan(p * 4, 3).ToArray());
            // RGB input has no alpha, so the decoder must fill in 255.
            Assert.Equal(channels == 4 ? pixels[p * channels + 3] : 255, image.Rgba[p * 4 + 3]);
        }
    }

    [Fact]
    public void RefusesWhatIsNotAPng() =>
        Assert.Throws<InvalidDataException>(() => PngImage.Decode("GIF89a and more bytes"u8.ToArray()));

    /// <summary>Writes a PNG whose rows all use one filter, split over two IDAT chunks.</summary>
    private static byte[] Encode(byte[] pixels, int channels, byte filter)
    {
        var stride = Width * channels;
        var raw = new MemoryStream();
        for (var y = 0; y < Height; y++)
        {
            raw.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours outside the image count as 0, and prediction uses the unfiltered
                // pixels, which are what the decoder has restored by then.
                int Px(int yy, int ii) => yy < 0 || ii < 0 ? 0 : pixels[yy * stride + ii];
                int a = Px(y, i - channels), b = Px(y - 1, i), c = Px(y - 1, i - channels);
                var predictor = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => PaethReference(a, b, c),
                    _ => 0,
                };
                // The difference wraps: pixel 5 with predictor 10 is stored as 251, and the
                // decoder's 251 + 10 wraps back to 5.
                raw.WriteByte((byte)(pixels[y * stride + i] - predictor));
            }
        }
        var compressed = new MemoryStream();
        // The zlib stream must be disposed before the bytes are taken, because that writes its
        // final part; leaveOpen keeps the memory stream usable.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(raw.ToArray());
        var data = compressed.ToArray();

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The last three bytes stay 0, which includes the interlace flag that the decoder insists
        // on.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8;
        header[9] = (byte)(channels == 4 ? 6 : 2);
        Chunk(png, "IHDR", header);
        // The cut falls in the middle of the zlib stream, so the decoder passes only if it joins
        // the chunks.
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    // the decoder does not check CRCs, so a zero one is enough here
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]);
    }

    private static int PaethReference(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
            return a;
        return pb <= pc ? b : c;
    }
}

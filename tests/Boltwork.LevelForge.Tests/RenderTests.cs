/*
 * Checks the two halves of writing a picture: PictureOutput.Resolve, which joins a folder and a
 * bare file name or throws, and PngWriter, whose bytes are taken apart again here. The PNG test
 * reads chunk fields at fixed offsets, so it relies on IDAT coming straight after IHDR.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Boltwork.Engine.Rendering;
using Boltwork.LevelForge.Render;

namespace Boltwork.LevelForge.Tests;

public sealed class RenderTests
{
    [Theory]
    [InlineData("../evil.png")]
    [InlineData("a/b.png")]
    [InlineData("a\\b.png")]
    [InlineData("..")]
    [InlineData("x..png")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void APictureNameThatCouldLeaveTheFolderIsRefused(string name)
    {
        // Two dots in a row are refused even inside a name, as in x..png, and so are an empty name
        // and either kind of slash.
        Assert.Throws<ArgumentException>(() => PictureOutput.Resolve(Path.GetTempPath(), name));
    }

    [Fact]
    public void ABareNameLandsInTheOutputFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "forge-out");
        Assert.Equal(Path.Combine(Path.GetFullPath(folder), "L001_p1.png"), PictureOutput.Resolve(folder, "L001_p1.png"));
    }

    [Fact]
    public void TheKnownCheckValueOfTheChecksumHolds()
    {
        // This is the published CRC-32 result for these nine digits, the variant PNG uses.
        Assert.Equal(0xCBF43926u, PngWriter.Crc(Encoding.ASCII.GetBytes("123456789")));
    }

    [Fact]
    public void AnEncodedPictureDecodesBackToItsPixels()
    {
        // Six pixels of four bytes. The fourth is fully transparent but has colour bytes 9, 8, 7,
        // which must survive encoding.
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 9, 8, 7, 0, 1, 2, 3, 4, 5, 6, 7, 8];
        var png = PngWriter.Encode(2, 3, pixels);
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        var idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        Assert.Equal("IDAT", Encoding.ASCII.GetString(png, 37, 4));
        var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(41 + idatLength));
        // A PNG chunk's checksum covers its type and data but not its length, hence the start at
        // 37 and the 4 extra bytes.
        Assert.Equal(PngWriter.Crc(png.AsSpan(37, idatLength + 4)), crc);
        using var zlib = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var rows = raw.ToArray();
        // Three rows of one filter byte and 2 x 4 colour bytes make 27.
        Assert.Equal(3 * (1 + 8), rows.Length);
        for (var y = 0; y < 3; y++)
        {
            Assert.Equal(0, rows[y * 9]);
            Assert.Equal(pixels.AsSpan(y * 8, 8).ToArray(), rows.AsSpan(y * 9 + 1, 8).ToArray());
        }
    }
}

/*
 * Runs the render command on one phase file in a temporary folder and inspects the PNG it writes,
 * pixel by pixel. Decode unpacks the picture to RGBA bytes, and the tests then look for exact
 * colours and for the bounds of the visible content. Each test deletes its folder in a finally
 * block, so a failed assertion leaves nothing behind.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Boltwork.LevelForge.Render;

namespace Boltwork.LevelForge.Tests;

public sealed class RenderCommandTests
{
    private const string FirstLayerColour = "#F4A261";

    [Fact]
    public void ARenderedPhaseIsTrimmedToItsContentAndShowsTheBarColour()
    {
        var folder = Directory.CreateTempSubdirectory("forge-render").FullName;
        var phaseFile = Path.Combine(folder, "L001_p1.json");
        File.WriteAllText(phaseFile, LevelSource.Pretty(Boards.OneBar()));
        var output = Path.Combine(folder, "out");
        try
        {
            Check(phaseFile, output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARewardLockedHoleIsMarkedSoASheetShowsIt(bool rewardLocked)
    {
        var folder = Directory.CreateTempSubdirectory("forge-render").FullName;
        var data = Boards.OneBar();
        // The last hole is the one locked, and this has to happen before the level is written,
        // since the command sees only the file.
        data.holes[^1].lockReward = rewardLocked;
        var phaseFile = Path.Combine(folder, "L001_p1.json");
        File.WriteAllText(phaseFile, LevelSource.Pretty(data));
        try
        {
            Assert.Equal(0, ForgeCommand.Create().Parse(["render", phaseFile, "--out", folder]).Invoke());
            var (width, height, pixels) = Decode(File.ReadAllBytes(Path.Combine(folder, "L001_p1.png")));
            // One exact match is enough. The unlocked case proves the mark colour doesn't occur in
            // the picture for another reason.
            var marked = Enumerable.Range(0, width * height).Any(p => Is(pixels, p * 4, PhaseRenderer.RewardLock));
            Assert.Equal(rewardLocked, marked);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Compares colour bytes exactly, so a pixel blended with its neighbour doesn't count, and a
    /// fully transparent pixel never matches. The index i is that of the pixel's first byte, four
    /// per pixel.
    /// </summary>
    private static bool Is(byte[] pixels, int i, Boltwork.Engine.Rendering.Color colour) =>
        pixels[i + 3] != 0 && pixels[i] == Boltwork.Engine.Rendering.Color.Byte(colour.R)
        && pixels[i + 1] == Boltwork.Engine.Rendering.Color.Byte(colour.G) && pixels[i + 2] == Boltwork.Engine.Rendering.Color.Byte(colour.B);

    private static void Check(string phaseFile, string output)
    {

        Assert.Equal(0, ForgeCommand.Create().Parse(["render", phaseFile, "--out", output]).Invoke());

        var (width, height, pixels) = Decode(File.ReadAllBytes(Path.Combine(output, "L001_p1.png")));
        // The bounds start inside out, so the first visible pixel sets all four; a wholly
        // transparent picture keeps them that way and fails the margin check.
        int minX = width, minY = height, maxX = -1, maxY = -1;
        var hasBarColour = false;
        var bar = Boltwork.Engine.Rendering.Color.FromHex(FirstLayerColour);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                if (pixels[i + 3] == 0)
                    continue;
                (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                hasBarColour |= pixels[i] == Boltwork.Engine.Rendering.Color.Byte(bar.R) && pixels[i + 1] == Boltwork.Engine.Rendering.Color.Byte(bar.G)
                    && pixels[i + 2] == Boltwork.Engine.Rendering.Color.Byte(bar.B);
            }
        var margin = PhaseRenderer.TrimMargin;
        // Visible content must stop exactly one margin from each edge. With a width of 100 and a
        // margin of 4 it would run from column 4 to column 95.
        Assert.Equal((margin, margin, width - 1 - margin, height - 1 - margin), (minX, minY, maxX, maxY));
        Assert.True(hasBarColour, $"no pixel has the first layer's colour {FirstLayerColour}");
        // The sheet is written even when there is a single phase to show.
        Assert.True(File.Exists(Path.Combine(output, RenderCommand.SheetName)));
    }

    /// <summary>
    /// Reads just the PNG layout these tests meet: the IHDR chunk first, then one IDAT chunk
    /// holding all the pixels, with four bytes per pixel and unfiltered rows.
    /// </summary>
    private static (int Width, int Height, byte[] Pixels) Decode(byte[] png)
    {
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        // The 8-byte signature and the 25-byte IHDR chunk end at 33. The IDAT length sits there,
        // its type at 37 and its data at 41.
        var idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        using var zlib = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var rows = raw.ToArray();
        var pixels = new byte[width * height * 4];
        // Each row is led by a filter byte, which is skipped and not applied. At width 2 a row
        // takes 9 bytes, so the pixels of row 1 start at byte 10.
        for (var y = 0; y < height; y++)
            Array.Copy(rows, y * (width * 4 + 1) + 1, pixels, y * width * 4, width * 4);
        return (width, height, pixels);
    }
}

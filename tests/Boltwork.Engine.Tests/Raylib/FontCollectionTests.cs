/*
 * Checks that one face can be cut out of a TrueType collection and read as a font of its own. The
 * collection is built in memory around the bundled Inter file, so the extracted face can be
 * compared with the font it came from.
 */
using System.Buffers.Binary;
using Boltwork.Engine.Raylib.Text;

namespace Boltwork.Engine.Tests.Raylib;

public class FontCollectionTests
{
    private static readonly byte[] Inter = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, RaylibFonts.FontFolder, RaylibFonts.RegularFace));

    [Fact]
    public void TheSecondFaceOfACollectionReadsLikeTheFontItCameFrom()
    {
        var face = FontCollection.ExtractFace(CollectionWithInterSecond(), 1);

        Assert.NotNull(face);
        Assert.False(FontCollection.IsCollection(face));
        Assert.Equal(TrueTypeCoverage.Read(Inter), TrueTypeCoverage.Read(face));
        Assert.Equal(TrueTypeMetrics.Baseline(Inter), TrueTypeMetrics.Baseline(face));
    }

    [Fact]
    public void AFaceBeyondTheCollectionIsNone() => Assert.Null(FontCollection.ExtractFace(CollectionWithInterSecond(), 2));

    [Fact]
    public void APlainFontIsItsOwnOnlyFace()
    {
        Assert.Same(Inter, FontCollection.ExtractFace(Inter, 0));
        Assert.Null(FontCollection.ExtractFace(Inter, 1));
    }

    // "ttcf" with an empty first face and Inter second, its tables moved behind both directories as in a real collection
    private static byte[] CollectionWithInterSecond()
    {
        // The header is 12 fixed bytes plus two 4-byte face offsets; the empty face is a bare
        // 12-byte directory header that lists zero tables.
        const int header = 20;
        const int emptyFace = 12;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(Inter.AsSpan(4));
        var directory = 12 + tables * 16;
        var dataStart = header + emptyFace + directory;
        var file = new byte[dataStart + Inter.Length];
        "ttcf"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), 2);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12), header);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(16), header + emptyFace);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(header), 0x00010000);
        Inter.AsSpan(0, directory).CopyTo(file.AsSpan(header + emptyFace));
        Inter.CopyTo(file.AsSpan(dataStart));
        // Table offsets count from the start of the file. All of Inter is copied to dataStart, so
        // each offset grows by just that much: a table at 300 is now at dataStart + 300. The
        // offset sits 8 bytes into its 16-byte record, after tag and checksum.
        for (var i = 0; i < tables; i++)
        {
            var offset = file.AsSpan(header + emptyFace + 12 + i * 16 + 8, 4);
            BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + (uint)dataStart);
        }
        return file;
    }
}

using System.Buffers.Binary;

namespace Boltwork.Engine.Raylib.Text;

/// <summary>Vertical metrics of a face, read the way raylib's rasteriser sizes it (the hhea ascender and descender).</summary>
internal static class TrueTypeMetrics
{
    /// <summary>A usual baseline for a face whose metrics cannot be read.</summary>
    public const float DefaultBaseline = 0.8f;

    private static readonly uint hheaTag = SfntTables.Tag("hhea");

    /// <summary>
    /// Where the baseline lies as a fraction of the line height from its top. Raylib bakes a face so ascender
    /// minus descender is the pixel size, so two faces agree on the line height but not on the baseline.
    /// </summary>
    public static float Baseline(ReadOnlySpan<byte> font)
    {
        if (SfntTables.Find(font, hheaTag) is not { } hhea || hhea.Length < 8)
            return DefaultBaseline;
        var ascender = (float)BinaryPrimitives.ReadInt16BigEndian(font[(hhea.Offset + 4)..]);
        var descender = (float)BinaryPrimitives.ReadInt16BigEndian(font[(hhea.Offset + 6)..]);
        return ascender - descender > 0 ? ascender / (ascender - descender) : DefaultBaseline;
    }
}

/*
 * Builds the set of codepoints for which a font's cmap table gives a nonzero glyph. Read finds the
 * table and passes its bytes, with one shared set, to ReadCmap, which picks a single Unicode
 * subtable and hands it to the reader for its format. Offsets inside cmap count from the table's
 * own start, so each step slices the span before reading on.
 */
using System.Buffers.Binary;

namespace Boltwork.Engine.Raylib.Text;

/// <summary>
/// Which codepoints a TrueType/OpenType file maps to glyphs, read from its Unicode cmap subtable. Raylib bakes
/// an empty box for every codepoint a font lacks, so asking for thousands it lacks would bloat the atlas.
/// </summary>
internal static class TrueTypeCoverage
{
    private static readonly uint cmapTag = SfntTables.Tag("cmap");

    /// <summary>The codepoints the font covers; empty when the file has no cmap we can read.</summary>
    public static HashSet<int> Read(ReadOnlySpan<byte> font)
    {
        var covered = new HashSet<int>();
        if (SfntTables.Find(font, cmapTag) is { } cmap)
            ReadCmap(font[cmap.Offset..], covered);
        return covered;
    }

    private static void ReadCmap(ReadOnlySpan<byte> cmap, HashSet<int> covered)
    {
        // The subtable count sits after a two-byte version, and the 8-byte records of platform,
        // encoding and offset start at byte 4. A best of -1 means no usable subtable was found,
        // which leaves the set empty.
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        var best = -1;
        var bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = cmap.Slice(4 + i * 8, 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(entry);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(entry[2..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            // Platform 0 is Unicode under any encoding; platform 3 (Windows) is Unicode only for
            // encoding 1, the basic plane, or 10, the full range.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
                continue;
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            // the full-range table (12) beats the basic-plane one (4)
            if (format == 12 || (format == 4 && bestFormat != 12))
            {
                best = offset;
                bestFormat = format;
            }
        }
        if (best < 0)
            return;
        if (bestFormat == 12)
            ReadFormat12(cmap[best..], covered);
        else
            ReadFormat4(cmap[best..], covered);
    }

    private static void ReadFormat4(ReadOnlySpan<byte> table, HashSet<int> covered)
    {
        // The header stores twice the segment count. Four parallel arrays of two-byte values
        // follow, with two padding bytes after the ends, so the starts begin at 16 rather than 14.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = table[14..];
        var starts = table[(16 + segments * 2)..];
        var deltas = table[(16 + segments * 4)..];
        var rangeOffsets = table[(16 + segments * 6)..];
        for (var s = 0; s < segments; s++)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(ends[(s * 2)..]);
            var start = BinaryPrimitives.ReadUInt16BigEndian(starts[(s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(s * 2)..]);
            var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(s * 2)..]);
            // The counter is a ushort, so stopping at 0xFFFF also keeps it from wrapping to 0 and
            // looping forever when a segment ends there.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A nonzero range offset counts from its own place in the array. With 2
                    // segments, s = 1, rangeOffset = 4 and the fourth codepoint, the glyph is at
                    // 16 + 12 + 2 + 4 + 6 = 40.
                    var at = 16 + segments * 6 + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(table[at..]);
                    // Zero means no glyph, so it must be tested before the delta could turn it
                    // into a real index.
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    covered.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> table, HashSet<int> covered)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (var g = 0; g < groups; g++)
        {
            var group = table.Slice(16 + g * 12, 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = start; c <= end; c++)
            {
                // Glyphs rise in step with codepoints, so a group starting at glyph 0 loses only
                // its first codepoint.
                if (glyph + (uint)(c - start) != 0)
                    covered.Add(c);
            }
        }
    }
}

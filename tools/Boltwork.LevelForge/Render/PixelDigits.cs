/*
 * Draws labels by looking each character up in a table of row bit masks and filling one square per
 * set bit; Width and Draw use the same glyph width and gap, so measured and drawn labels agree.
 */
using Boltwork.Engine.Rendering;

namespace Boltwork.LevelForge.Render;

/// <summary>Labels in a 3x5 pixel font of digits, "p" and "_", scaled up by whole pixels.</summary>
public static class PixelDigits
{
    public const int GlyphWidth = 3;
    public const int GlyphHeight = 5;
    public const int Spacing = 1;

    // each row is three bits, high bit on the left
    private static readonly Dictionary<char, int[]> glyphs = new()
    {
        ['0'] = [7, 5, 5, 5, 7], ['1'] = [2, 6, 2, 2, 7], ['2'] = [7, 1, 7, 4, 7], ['3'] = [7, 1, 7, 1, 7],
        ['4'] = [5, 5, 7, 1, 1], ['5'] = [7, 4, 7, 1, 7], ['6'] = [7, 4, 7, 5, 7], ['7'] = [7, 1, 1, 1, 1],
        ['8'] = [7, 5, 7, 5, 7], ['9'] = [7, 5, 7, 1, 7], ['p'] = [0, 7, 5, 7, 4], ['_'] = [0, 0, 0, 0, 7],
        ['L'] = [4, 4, 4, 4, 7], [' '] = [0, 0, 0, 0, 0],
    };

    /// <summary>
    /// The last glyph has no gap after it: two characters at scale 2 give (2 * 4 - 1) * 2 = 14
    /// pixels. Max turns the -1 of an empty text into 0.
    /// </summary>
    public static int Width(string text, int scale) => Math.Max(0, text.Length * (GlyphWidth + Spacing) - Spacing) * scale;

    public static void Draw(Canvas canvas, string text, int x, int y, int scale, Color color)
    {
        foreach (var c in text)
        {
            if (!glyphs.TryGetValue(c, out var rows))
                throw new ArgumentException($"'{c}' has no pixel glyph; labels use digits, 'L', 'p', '_' and spaces");
            // Column 0 tests bit 2: row 1 of '1' is 6, binary 110, so its left and middle squares
            // are filled.
            for (var row = 0; row < GlyphHeight; row++)
                for (var col = 0; col < GlyphWidth; col++)
                    if ((rows[row] >> (GlyphWidth - 1 - col) & 1) != 0)
                        canvas.FillRect(x + col * scale, y + row * scale, scale, scale, color);
            x += (GlyphWidth + Spacing) * scale;
        }
    }
}

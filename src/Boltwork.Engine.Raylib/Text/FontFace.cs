using System.Numerics;
using Raylib_cs;

namespace Boltwork.Engine.Raylib.Text;

/// <summary>
/// One face of the desktop font: its glyphs baked large and mipmapped into an atlas of their own, so text scaled
/// down stays smooth. Needs the window's GL context from bake to unload.
/// </summary>
internal sealed class FontFace
{
    /// <summary>Pixel height the glyphs are baked at; text drawn larger than this softens.</summary>
    public const int BakeSize = 96;

    private readonly Dictionary<int, int> glyphIndex = [];
    private Font font;
    private bool ownsFont;
    private int fallbackIndex;
    private float shiftY;

    /// <summary>Line height of the baked glyphs in atlas pixels.</summary>
    public int BaseSize => font.BaseSize;

    public Texture2D Atlas => font.Texture;

    public int Padding => font.GlyphPadding;

    public bool IsLoaded => font.Texture.Id != 0;

    /// <summary>
    /// Bakes <paramref name="codepoints"/> from a font file's bytes. <paramref name="baselineShift"/> moves every
    /// glyph down by that fraction of the line height, to sit on another face's baseline. False, with nothing
    /// loaded, when raylib cannot read the file or nothing is asked for.
    /// </summary>
    public bool Bake(byte[] file, int[] codepoints, float baselineShift = 0)
    {
        Unload();
        if (codepoints.Length == 0)
            return false;
        // raylib reads the face from memory whatever the file was called; the type only picks its TrueType reader
        font = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", file, BakeSize, codepoints, codepoints.Length);
        // raylib answers a file it cannot read with its built-in font
        ownsFont = font.Texture.Id != 0 && font.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id;
        if (!ownsFont)
        {
            font = default;
            return false;
        }
        Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        shiftY = baselineShift * font.BaseSize;
        IndexGlyphs();
        return true;
    }

    /// <summary>Uses raylib's built-in bitmap font, when no font file is found.</summary>
    public void UseBuiltIn()
    {
        Unload();
        font = Raylib_cs.Raylib.GetFontDefault();
        IndexGlyphs();
    }

    /// <summary>The glyph drawn for a codepoint: '?' for one the face lacks.</summary>
    public unsafe Glyph Find(int codepoint)
    {
        var index = glyphIndex.GetValueOrDefault(codepoint, fallbackIndex);
        var info = font.Glyphs[index];
        var rec = font.Recs[index];
        var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
        return new Glyph(rec, new Vector2(info.OffsetX, info.OffsetY + shiftY), advance);
    }

    public void Unload()
    {
        if (ownsFont && IsLoaded)
            Raylib_cs.Raylib.UnloadFont(font);
        font = default;
        ownsFont = false;
        shiftY = 0;
        glyphIndex.Clear();
    }

    private unsafe void IndexGlyphs()
    {
        for (var i = 0; i < font.GlyphCount; i++)
            glyphIndex[font.Glyphs[i].Value] = i;
        fallbackIndex = glyphIndex.GetValueOrDefault('?', 0);
    }

    /// <summary>One glyph's atlas rectangle, its offset from the pen at the line's top, and its advance, in atlas pixels.</summary>
    public readonly record struct Glyph(Rectangle Rec, Vector2 Offset, float Advance);
}

using System.Numerics;
using Boltwork.Engine.Logging;
using FontScripts = Boltwork.Engine.Rendering.FontScripts;
using Raylib_cs;

namespace Boltwork.Engine.Raylib.Text;

/// <summary>
/// The loaded desktop font: a glyph atlas baked large and mipmapped, so text scaled down stays smooth. Rebakes
/// when <see cref="RaylibFonts"/> gains codepoints. Needs the window's GL context from load to unload.
/// </summary>
internal sealed class FontFace(Log log)
{
    /// <summary>Pixel height the glyphs are baked at; text drawn larger than this softens.</summary>
    public const int BakeSize = 96;

    private readonly Dictionary<int, int> glyphIndex = [];
    private Font font;
    private bool ownsFont;
    private int fallbackIndex;
    private int loadedVersion = -1;
    private string? path;

    /// <summary>Line height of the baked glyphs in atlas pixels.</summary>
    public int BaseSize => font.BaseSize;

    public Texture2D Atlas => font.Texture;

    public int Padding => font.GlyphPadding;

    public bool IsLoaded => font.Texture.Id != 0;

    public string Description => path ?? "raylib's built-in font";

    /// <summary>The writing systems the font file has glyphs for; known after <see cref="Load"/>.</summary>
    public FontScripts Scripts { get; private set; } = FontScripts.Latin;

    /// <summary>Finds the font file and bakes it; runs once after the window opens.</summary>
    public void Load()
    {
        path = RaylibFonts.FindFontFile();
        if (path is null)
            log.Warning($"No {RaylibFonts.RegularFace} next to the program and no {RaylibFonts.FallbackFamily}; text uses raylib's built-in font.");
        Scripts = path is null ? FontScripts.Latin : ReadScripts(path);
        Bake();
    }

    /// <summary>Rebakes when codepoints were added since the last bake; call at the start of a frame.</summary>
    public void RefreshIfStale()
    {
        if (RaylibFonts.Version != loadedVersion)
            Bake();
    }

    /// <summary>The glyph drawn for a codepoint: '?' for one the font lacks.</summary>
    public unsafe Glyph Find(int codepoint)
    {
        var index = glyphIndex.GetValueOrDefault(codepoint, fallbackIndex);
        var info = font.Glyphs[index];
        var rec = font.Recs[index];
        var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
        return new Glyph(rec, new Vector2(info.OffsetX, info.OffsetY), advance);
    }

    /// <summary>Width of one line and its height, in the units of <paramref name="size"/> (the line height).</summary>
    public Vector2 Measure(string line, float size)
    {
        if (!IsLoaded)
            return new Vector2(line.Length * size / 2f, size);
        var scale = size / BaseSize;
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
            width += Find(rune.Value).Advance * scale;
        return new Vector2(width, size);
    }

    public void Unload()
    {
        if (ownsFont && IsLoaded)
            Raylib_cs.Raylib.UnloadFont(font);
        font = default;
        ownsFont = false;
        glyphIndex.Clear();
    }

    private unsafe void Bake()
    {
        var (wanted, version) = RaylibFonts.Snapshot();
        Unload();
        loadedVersion = version;
        if (path is not null)
        {
            var codepoints = Covered(path, wanted);
            font = Raylib_cs.Raylib.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
            ownsFont = font.Texture.Id != 0 && font.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id;
        }
        if (!ownsFont)
            font = Raylib_cs.Raylib.GetFontDefault();
        if (ownsFont)
        {
            Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        for (var i = 0; i < font.GlyphCount; i++)
            glyphIndex[font.Glyphs[i].Value] = i;
        fallbackIndex = glyphIndex.GetValueOrDefault('?', 0);
    }

    // a sample letter of each CJK script: Han, Hiragana, Hangul
    private static readonly int[] cjkSamples = [0x4E00, 0x3042, 0xAC00];

    private FontScripts ReadScripts(string fontPath)
    {
        try
        {
            var covered = TrueTypeCoverage.Read(File.ReadAllBytes(fontPath));
            return cjkSamples.All(covered.Contains) ? FontScripts.All : FontScripts.Latin;
        }
        catch (Exception e) when (e is IOException or ArgumentOutOfRangeException or UnauthorizedAccessException)
        {
            log.Warning($"Font scripts of '{fontPath}' not read ({e.Message}); assuming Latin only.");
            return FontScripts.Latin;
        }
    }

    // raylib bakes a blank box for each codepoint the file lacks, which would only bloat the atlas
    private int[] Covered(string fontPath, int[] wanted)
    {
        try
        {
            var covered = TrueTypeCoverage.Read(File.ReadAllBytes(fontPath));
            if (covered.Count == 0)
                return wanted;
            var kept = wanted.Where(covered.Contains).ToArray();
            if (kept.Length < wanted.Length)
                log.Info($"Font {Path.GetFileName(fontPath)} lacks {wanted.Length - kept.Length} of {wanted.Length} codepoints asked for; they draw as '?'.");
            return kept;
        }
        catch (Exception e) when (e is IOException or ArgumentOutOfRangeException or UnauthorizedAccessException)
        {
            log.Warning($"Font coverage of '{fontPath}' not read ({e.Message}); baking every codepoint asked for.");
            return wanted;
        }
    }

    /// <summary>One glyph's atlas rectangle, its offset from the pen at the line's top, and its advance, in atlas pixels.</summary>
    public readonly record struct Glyph(Rectangle Rec, Vector2 Offset, float Advance);
}

using System.Globalization;

namespace Boltwork.Engine.Raylib.Text;

/// <summary>
/// The codepoints the desktop font is baked with, and where the main font file is found. Raylib rasterises
/// glyphs once at load, so text that needs more than the default set (Latin, Vietnamese, Polish, punctuation)
/// adds its codepoints here; the running backend rebakes at the start of the next frame. Chinese, Japanese and
/// Korean letters the main font lacks are baked from a system font that fontconfig finds, if there is one.
/// </summary>
public static class RaylibFonts
{
    public const string FontFolder = "fonts";
    public const string RegularFace = "Inter-Regular.ttf";
    public const string FallbackFamily = "DejaVu Sans";

    private static readonly Lock gate = new();
    private static readonly SortedSet<int> codepoints = [.. DefaultCodepoints()];

    /// <summary>Bumped whenever a new codepoint arrives, so a loaded font knows it is stale.</summary>
    public static int Version { get; private set; }

    /// <summary>
    /// Asks for more codepoints. Any thread may call it; those no font file has a glyph for are left out at
    /// load. Text drawn before the rebake shows '?' for the missing ones.
    /// </summary>
    public static void AddCodepoints(IEnumerable<int> more)
    {
        lock (gate)
        {
            var before = codepoints.Count;
            foreach (var codepoint in more)
            {
                if (HasGlyph(codepoint))
                    codepoints.Add(codepoint);
            }
            if (codepoints.Count != before)
                Version++;
        }
    }

    /// <summary>
    /// Whether a codepoint is drawn with a glyph. Controls, joiners, direction marks and separators draw nothing,
    /// so no font is asked for them.
    /// </summary>
    public static bool HasGlyph(int codepoint)
    {
        if (codepoint < ' ' || codepoint > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF)
            return false;
        return CharUnicodeInfo.GetUnicodeCategory(codepoint) is not (UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.OtherNotAssigned
            or UnicodeCategory.Surrogate);
    }

    /// <summary>The codepoints asked for so far, ascending, with the version they belong to.</summary>
    public static (int[] Codepoints, int Version) Snapshot()
    {
        lock (gate)
            return ([.. codepoints], Version);
    }

    /// <summary>
    /// The font file to load: Inter next to the program, else the system's DejaVu Sans, else null for raylib's
    /// built-in bitmap font.
    /// </summary>
    public static string? FindFontFile()
    {
        var bundled = Path.Combine(AppContext.BaseDirectory, FontFolder, RegularFace);
        if (File.Exists(bundled))
            return bundled;
        var system = Fontconfig.Match(FallbackFamily)?.Path;
        return system is not null && File.Exists(system) ? system : null;
    }

    private static IEnumerable<int> DefaultCodepoints()
    {
        (int First, int Last)[] ranges =
        [
            (0x0020, 0x007E), // basic Latin
            (0x00A0, 0x00FF), // Latin-1 supplement
            (0x0100, 0x017F), // Latin extended-A, with the Polish letters
            (0x0180, 0x024F), // Latin extended-B, with Vietnamese ơ and ư
            (0x0300, 0x0323), // combining accents Vietnamese text may carry
            (0x1EA0, 0x1EF9), // Vietnamese precomposed letters
            (0x2000, 0x206F), // general punctuation
            (0x20A0, 0x20BF), // currency signs
            (0x2122, 0x2122), // trade mark
        ];
        return ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).Where(HasGlyph);
    }
}

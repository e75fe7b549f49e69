using System.Numerics;
using Boltwork.Engine.Logging;
using FontScripts = Boltwork.Engine.Rendering.FontScripts;

namespace Boltwork.Engine.Raylib.Text;

/// <summary>
/// The desktop font: a main face (Inter next to the program, else the system's DejaVu Sans, else raylib's
/// built-in font); for the Chinese, Japanese and Korean letters it lacks, a second face from a system font that
/// fontconfig finds; for any other letter it lacks, a third from the system's DejaVu Sans. Each glyph is drawn
/// and measured with the face that owns it. Rebakes them when <see cref="RaylibFonts"/> gains codepoints. Needs
/// the window's GL context from load to unload.
/// </summary>
internal sealed class DesktopFont(Log log)
{
    private const int CjkFace = 0;
    private const int LettersFace = 1;

    // "zh" alone matches no font's language set in some fontconfig setups, hence also "zh-cn"
    private static readonly string[] cjkLanguages = ["zh", "zh-cn", "ja", "ko"];

    private readonly FontFace main = new();
    private readonly FontFace cjk = new();
    private readonly FontFace letters = new();
    private readonly Dictionary<FontSource, FaceCandidate?> candidates = [];
    private int languagesAsked;
    private string? mainPath;
    private HashSet<int>? mainCoverage;
    private float mainBaseline = TrueTypeMetrics.DefaultBaseline;
    private FaceCandidate? cjkFace;
    private bool cjkLacking;
    private FaceCandidate? lettersFace;
    private bool lettersAsked;
    private FacePlan plan = FacePlan.Build([], null);
    private int loadedVersion = -1;

    public bool IsLoaded => main.IsLoaded;

    /// <summary>Where the faces came from, for the start-up log.</summary>
    public string Description =>
        (mainPath ?? "raylib's built-in font")
        + (cjkFace is { } face ? $", CJK from {face.Source.Path}" + (face.Source.Index == 0 ? "" : $" (face {face.Source.Index})") : "")
        + (cjkLacking ? ", no CJK font found through fontconfig" : "")
        + (lettersFace is { } extra && plan.FallbackCodepointsOf(LettersFace).Length > 0 ? $", other letters from {extra.Source.Path}" : "");

    /// <summary>
    /// The writing systems drawn with real glyphs; Cjk only when every CJK letter asked for has one. Known after
    /// <see cref="Load"/> and updated by each rebake.
    /// </summary>
    public FontScripts Scripts { get; private set; } = FontScripts.Latin;

    /// <summary>Finds the font files and bakes them; runs once after the window opens.</summary>
    public void Load()
    {
        mainPath = RaylibFonts.FindFontFile();
        if (mainPath is null)
        {
            log.Warning($"No {RaylibFonts.RegularFace} next to the program and no {RaylibFonts.FallbackFamily}; text uses raylib's built-in font.");
            mainCoverage = BuiltInCoverage();
        }
        else
            ReadMain(mainPath);
        Bake();
    }

    /// <summary>Rebakes when codepoints were added since the last bake; true when it did. Call at the start of a frame.</summary>
    public bool RefreshIfStale()
    {
        if (RaylibFonts.Version == loadedVersion)
            return false;
        Bake();
        return true;
    }

    /// <summary>The face that draws a codepoint and its glyph there: '?' of the main face for one neither has.</summary>
    public (FontFace Face, FontFace.Glyph Glyph) Resolve(int codepoint)
    {
        var face = plan.FaceOf(codepoint) switch
        {
            CjkFace => cjk,
            LettersFace => letters,
            _ => main,
        };
        return (face, face.Find(codepoint));
    }

    /// <summary>Width of one line and its height, in the units of <paramref name="size"/> (the line height).</summary>
    public Vector2 Measure(string line, float size)
    {
        if (!IsLoaded)
            return new Vector2(line.Length * size / 2f, size);
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var (face, glyph) = Resolve(rune.Value);
            width += glyph.Advance * size / face.BaseSize;
        }
        return new Vector2(width, size);
    }

    public void Unload()
    {
        main.Unload();
        cjk.Unload();
        letters.Unload();
        plan = FacePlan.Build([], null);
    }

    private void Bake()
    {
        var (wanted, version) = RaylibFonts.Snapshot();
        loadedVersion = version;
        var wantedCjk = wanted.Where(CjkText.IsCjk).ToArray();
        var lacked = mainCoverage is null ? [] : wantedCjk.Where(c => !mainCoverage.Contains(c)).ToArray();
        if (lacked.Length > 0 && (cjkFace is null || !lacked.All(cjkFace.Coverage.Contains)))
            cjkFace = FindCjkFace(lacked);
        cjkLacking = lacked.Length > 0 && cjkFace is null;
        var lackedLetters = mainCoverage is null ? [] : wanted.Where(c => !CjkText.IsCjk(c) && !mainCoverage.Contains(c)).ToArray();
        if (lackedLetters.Length > 0 && !lettersAsked)
        {
            // asked once: the answer does not change while the game runs
            lettersAsked = true;
            lettersFace = FindLettersFace();
        }

        plan = Plan(wanted, lacked.Length > 0 ? cjkFace : null, lackedLetters.Length > 0 ? lettersFace : null);
        BakeMain();
        if (plan.FallbackCodepointsOf(CjkFace).Length > 0 && !BakeCjk(cjkFace!))
        {
            cjkFace = null;
            cjkLacking = true;
            plan = Plan(wanted, null, lackedLetters.Length > 0 ? lettersFace : null);
        }
        else if (plan.FallbackCodepointsOf(CjkFace).Length == 0)
            cjk.Unload();
        if (plan.FallbackCodepointsOf(LettersFace).Length > 0 && !BakeLetters(lettersFace!))
        {
            lettersFace = null;
            plan = Plan(wanted, cjkFace, null);
        }
        else if (plan.FallbackCodepointsOf(LettersFace).Length == 0)
            letters.Unload();

        var drawsCjk = mainCoverage is not null && (wantedCjk.Length > 0
            ? !plan.Missing.Any(CjkText.IsCjk)
            : CjkText.Samples.All(mainCoverage.Contains));
        Scripts = drawsCjk ? FontScripts.All : FontScripts.Latin;
        // missing CJK letters are told by the description and by the language falling back to English
        var missing = plan.Missing.Count(c => !CjkText.IsCjk(c));
        if (missing > 0)
            log.Info($"The fonts lack {missing} of {wanted.Length} codepoints asked for; they draw as '?'.");
    }

    private FacePlan Plan(int[] wanted, FaceCandidate? cjkSource, FaceCandidate? lettersSource) =>
        FacePlan.Build(wanted, mainCoverage, cjkSource?.Coverage, lettersSource?.Coverage);

    private void BakeMain()
    {
        if (mainPath is null || !TryRead(mainPath, () => File.ReadAllBytes(mainPath), out var file) || !main.Bake(file, plan.MainCodepoints))
            main.UseBuiltIn();
    }

    private bool BakeCjk(FaceCandidate face)
    {
        if (TryRead(face.Source.Path, face.Source.ReadFace, out var file) && cjk.Bake(file, plan.FallbackCodepoints, mainBaseline - face.Baseline))
            return true;
        log.Warning($"CJK font {face.Source.Name} did not load; Chinese, Japanese and Korean texts show in English.");
        return false;
    }

    private bool BakeLetters(FaceCandidate face)
    {
        if (TryRead(face.Source.Path, face.Source.ReadFace, out var file) && letters.Bake(file, plan.FallbackCodepointsOf(LettersFace), mainBaseline - face.Baseline))
            return true;
        log.Warning($"Font {face.Source.Name} did not load; the letters only it has draw as '?'.");
        return false;
    }

    // the system's DejaVu Sans, which draws nearly every Latin, Greek and Cyrillic letter the main face may lack
    private FaceCandidate? FindLettersFace() =>
        Fontconfig.Match(RaylibFonts.FallbackFamily) is { } source ? ReadCandidate(source) : null;

    private void ReadMain(string path)
    {
        if (!TryRead(path, () => File.ReadAllBytes(path), out var file)
            || !TryRead(path, () => (Covered: TrueTypeCoverage.Read(file), Baseline: TrueTypeMetrics.Baseline(file)), out var read))
            return;
        // an empty answer means a cmap we cannot read, so the main face is asked for everything
        mainCoverage = read.Covered.Count > 0 ? read.Covered : null;
        mainBaseline = read.Baseline;
    }

    // fontconfig's pick for each CJK language in turn; the first face whose cmap has every letter lacked wins
    private FaceCandidate? FindCjkFace(int[] lacked)
    {
        foreach (var candidate in FaceCandidates())
        {
            var absent = lacked.Count(c => !candidate.Coverage.Contains(c));
            if (absent == 0)
                return candidate;
            log.Debug($"CJK font candidate {candidate.Source.Name} lacks {absent} of the {lacked.Length} letters needed; skipped.");
        }
        return null;
    }

    private IEnumerable<FaceCandidate> FaceCandidates()
    {
        foreach (var known in candidates.Values)
        {
            if (known is not null)
                yield return known;
        }
        // the languages are asked lazily: most systems answer the first with a font that has it all
        while (languagesAsked < cjkLanguages.Length)
        {
            var source = Fontconfig.Match(":lang=" + cjkLanguages[languagesAsked++]);
            if (source is not { } found || candidates.ContainsKey(found))
                continue;
            var candidate = ReadCandidate(found);
            candidates[found] = candidate;
            if (candidate is not null)
                yield return candidate;
        }
    }

    private FaceCandidate? ReadCandidate(FontSource source)
    {
        if (source.Path == mainPath || !File.Exists(source.Path))
            return null;
        return TryRead(source.Path, () => source.ReadFace() is { } face
            ? new FaceCandidate(source, TrueTypeCoverage.Read(face), TrueTypeMetrics.Baseline(face))
            : null, out var candidate) ? candidate : null;
    }

    // a font file may vanish or be cut short; the font then does without it
    private bool TryRead<T>(string path, Func<T?> read, out T value)
    {
        try
        {
            var result = read();
            value = result!;
            return result is not null;
        }
        catch (Exception e) when (e is IOException or ArgumentOutOfRangeException or UnauthorizedAccessException)
        {
            log.Warning($"Font '{path}' not read ({e.Message}).");
            value = default!;
            return false;
        }
    }

    private static HashSet<int> BuiltInCoverage() => [.. Enumerable.Range(' ', '~' - ' ' + 1)];

    /// <summary>A fallback face fontconfig offered, with the codepoints its cmap has and its baseline.</summary>
    private sealed record FaceCandidate(FontSource Source, HashSet<int> Coverage, float Baseline);
}

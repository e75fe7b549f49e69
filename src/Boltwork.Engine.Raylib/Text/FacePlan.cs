namespace Boltwork.Engine.Raylib.Text;

/// <summary>
/// Which face draws each codepoint asked for: the main face wherever it has a glyph, the fallback face for those
/// only it has. The rest have no glyph and draw as the main face's '?'.
/// </summary>
internal sealed class FacePlan
{
    private readonly HashSet<int> fallbackOwned;

    private FacePlan(int[] main, int[] fallback, int[] missing)
    {
        MainCodepoints = main;
        FallbackCodepoints = fallback;
        Missing = missing;
        fallbackOwned = [.. fallback];
    }

    /// <summary>The codepoints to bake into the main face.</summary>
    public int[] MainCodepoints { get; }

    /// <summary>The codepoints to bake into the fallback face; empty when it is not needed.</summary>
    public int[] FallbackCodepoints { get; }

    /// <summary>The codepoints neither face has.</summary>
    public int[] Missing { get; }

    /// <summary>
    /// Splits <paramref name="wanted"/> between the faces. A null main coverage means the main file's cmap could
    /// not be read: it is asked for everything and nothing is left to the fallback.
    /// </summary>
    public static FacePlan Build(IEnumerable<int> wanted, IReadOnlySet<int>? mainCovered, IReadOnlySet<int>? fallbackCovered)
    {
        if (mainCovered is null)
            return new FacePlan([.. wanted], [], []);
        List<int> main = [], fallback = [], missing = [];
        foreach (var codepoint in wanted)
        {
            if (mainCovered.Contains(codepoint))
                main.Add(codepoint);
            else if (fallbackCovered?.Contains(codepoint) == true)
                fallback.Add(codepoint);
            else
                missing.Add(codepoint);
        }
        return new FacePlan([.. main], [.. fallback], [.. missing]);
    }

    /// <summary>Whether the fallback face draws <paramref name="codepoint"/>; otherwise the main face does.</summary>
    public bool IsFallback(int codepoint) => fallbackOwned.Contains(codepoint);
}

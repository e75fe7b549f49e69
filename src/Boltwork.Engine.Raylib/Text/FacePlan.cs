namespace Boltwork.Engine.Raylib.Text;

/// <summary>
/// Which face draws each codepoint asked for: the main face wherever it has a glyph, else the first fallback face
/// in order that has one. The rest have no glyph and draw as the main face's '?'.
/// </summary>
internal sealed class FacePlan
{
    private readonly Dictionary<int, int> fallbackOwner;
    private readonly int[][] fallbackCodepoints;

    private FacePlan(int[] main, int[][] fallbacks, int[] missing)
    {
        MainCodepoints = main;
        fallbackCodepoints = fallbacks;
        Missing = missing;
        fallbackOwner = [];
        for (var face = 0; face < fallbacks.Length; face++)
        {
            foreach (var codepoint in fallbacks[face])
                fallbackOwner[codepoint] = face;
        }
    }

    /// <summary>The codepoints to bake into the main face.</summary>
    public int[] MainCodepoints { get; }

    /// <summary>The codepoints to bake into the first fallback face; empty when it is not needed.</summary>
    public int[] FallbackCodepoints => FallbackCodepointsOf(0);

    /// <summary>The codepoints neither face has.</summary>
    public int[] Missing { get; }

    /// <summary>
    /// Splits <paramref name="wanted"/> between the faces. A null main coverage means the main file's cmap could
    /// not be read: it is asked for everything and nothing is left to the fallbacks. A null fallback draws nothing.
    /// </summary>
    public static FacePlan Build(IEnumerable<int> wanted, IReadOnlySet<int>? mainCovered, params IReadOnlySet<int>?[]? fallbacksCovered)
    {
        var fallbacks = fallbacksCovered ?? [];
        if (mainCovered is null)
            return new FacePlan([.. wanted], [.. fallbacks.Select(_ => Array.Empty<int>())], []);
        List<int> main = [], missing = [];
        var owned = fallbacks.Select(_ => new List<int>()).ToArray();
        foreach (var codepoint in wanted)
        {
            if (mainCovered.Contains(codepoint))
            {
                main.Add(codepoint);
                continue;
            }
            var face = Array.FindIndex(fallbacks, covered => covered?.Contains(codepoint) == true);
            if (face >= 0)
                owned[face].Add(codepoint);
            else
                missing.Add(codepoint);
        }
        return new FacePlan([.. main], [.. owned.Select(list => list.ToArray())], [.. missing]);
    }

    /// <summary>The codepoints to bake into fallback face <paramref name="face"/>; empty past the last.</summary>
    public int[] FallbackCodepointsOf(int face) => face < fallbackCodepoints.Length ? fallbackCodepoints[face] : [];

    /// <summary>Whether a fallback face draws <paramref name="codepoint"/>; otherwise the main face does.</summary>
    public bool IsFallback(int codepoint) => fallbackOwner.ContainsKey(codepoint);

    /// <summary>The fallback face that draws <paramref name="codepoint"/>, or -1 for the main face.</summary>
    public int FaceOf(int codepoint) => fallbackOwner.GetValueOrDefault(codepoint, -1);
}

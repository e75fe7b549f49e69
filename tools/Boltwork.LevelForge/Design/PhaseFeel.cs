namespace Boltwork.LevelForge.Design;

/// <summary>How the curve wants a phase to feel beyond its move count, judged by its dead ends and good first moves.</summary>
public enum PhaseFeel
{
    /// <summary>The first levels and the rests after peaks: no dead ends, many first moves that keep the win in reach.</summary>
    Forgiving,

    /// <summary>Between: whatever the first fitting board gives.</summary>
    Even,

    /// <summary>The peaks: many dead ends and only one or two good first moves.</summary>
    Tight,
}

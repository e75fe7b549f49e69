namespace nCore.nLeaderBoard;

/// <summary>One flag: equal (or weighted) stripes across or down, then its emblems painted over them in order.</summary>
public sealed class FlagDesign
{
    public const string Horizontal = "horizontal";
    public const string Vertical = "vertical";

    /// <summary>"horizontal" (top to bottom) or "vertical" (hoist to fly).</summary>
    public string Stripes { get; set; } = Horizontal;

    public List<string> Colors { get; set; } = [];

    /// <summary>Relative stripe widths; equal when absent.</summary>
    public List<float>? Weights { get; set; }

    public List<FlagEmblem> Emblems { get; set; } = [];
}

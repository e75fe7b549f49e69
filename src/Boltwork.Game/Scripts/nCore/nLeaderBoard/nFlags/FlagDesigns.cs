namespace nCore.nLeaderBoard;

/// <summary>
/// How the flags are painted, read from "CountryData/FlagDesigns": the picture size, the designs of the flags
/// drawn recognisably (stripes and emblems), the colours the other countries' two-tone flags are picked from,
/// and the unknown flag.
/// </summary>
public sealed class FlagDesigns
{
    public const string Path = "CountryData/FlagDesigns";

    public int Width { get; set; } = 96;
    public int Height { get; set; } = 64;
    public int CornerPixels { get; set; } = 5;
    public string OutlineColor { get; set; } = "#00000040";
    /// <summary>At least two colours; left empty here, since a list read from JSON would add to one given here.</summary>
    public List<string> TwoTone { get; set; } = [];
    public UnknownFlag Unknown { get; set; } = new();

    /// <summary>By lower-case two-letter code.</summary>
    public Dictionary<string, FlagDesign> Designs { get; set; } = [];

    public sealed class UnknownFlag
    {
        public string Back { get; set; } = "#B8C2CC";
        public string Globe { get; set; } = "#FFFFFF";
    }
}

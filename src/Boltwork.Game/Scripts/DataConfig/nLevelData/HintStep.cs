namespace Data.nLevelData;

/// <summary>One solution step: move the screw with this id into the board hole with this id (numbered ids).</summary>
public sealed class HintStep
{
    public string? boltsId;
    public string? holeId;
}

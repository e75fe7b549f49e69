namespace Data.nLevelData;

/// <summary>A board hole (top level) or a bar hole (inside a bar record, where only the position is read).</summary>
public sealed class HoleData
{
    public string? holeId;
    public bool lockReward;
    public Vector3Ser position = new();
}

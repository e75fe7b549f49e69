namespace Data.nLevelData;

/// <summary>One screw of a level phase.</summary>
public sealed class BoltsData
{
    public string? boltsId;
    public Vector3Ser position = new();
}

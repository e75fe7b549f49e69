namespace Data.nLevelData;

/// <summary>A key lying on the board and the id of the screw or board hole whose lock it opens.</summary>
public sealed class KeyData
{
    public string? keyId;
    public Vector3Ser position = new();
    public string? lockObjectId;
}

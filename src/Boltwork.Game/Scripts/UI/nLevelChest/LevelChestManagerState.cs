namespace UI.nLevelChest;

/// <summary>The level lists of <see cref="LevelChestManager"/>, per engine context.</summary>
internal sealed class LevelChestManagerState
{
    public List<int> poolLevelChestItems = [];
    public List<int> poolLevelSkinItems = [];
    public bool isBuilt;
}

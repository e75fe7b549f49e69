namespace Data.nLevelData;

/// <summary>A level-list entry that cannot be read: the load of that phase stops and the player goes back to the menu.</summary>
public sealed class LevelDataException(int entryIndex, int levelId, int phase, string reason, Exception? inner = null)
    : Exception($"Level {levelId} phase {phase} (entry {entryIndex}) cannot be read: {reason}", inner)
{
    public int EntryIndex { get; } = entryIndex;

    public int LevelId { get; } = levelId;

    public int Phase { get; } = phase;
}

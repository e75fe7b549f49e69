using Boltwork.Engine.Core;
using Data;
using lib.qzk.PersistentDataObject;

namespace Gameplay;

/// <summary>
/// The level counter. Past the last authored level each phase plays an id of its own, drawn at every level-up
/// and kept until the next one.
/// </summary>
public static class LevelManager
{
    public const int MaxLevel = 210;

    // an id outside the level list has no entry to play: it is read as the nearest one that has
    public static readonly PrefsValue<int> OverFlowLevelPhase1 = new("OverFlowLevelPhase1", 60, InList);
    public static readonly PrefsValue<int> OverFlowLevelPhase2 = new("OverFlowLevelPhase2", 78, InList);

    public static void IncreaseLevel()
    {
        // the counter stops at the largest level rather than wrap to a negative one
        PersistentData.CurrentLevel.Value = (int)Math.Min(PersistentData.CurrentLevel.Value + 1L, int.MaxValue);
        if (PersistentData.CurrentLevel.Value <= MaxLevel)
            return;
        var random = EngineContext.Current.Random;
        OverFlowLevelPhase1.Value = random.Range(1, MaxLevel + 1);
        OverFlowLevelPhase2.Value = random.Range(1, MaxLevel + 1);
    }

    public static bool IsOverflowLevel() => PersistentData.CurrentLevel.Value > MaxLevel;

    private static int InList(int id) => Math.Clamp(id, 1, MaxLevel);
}

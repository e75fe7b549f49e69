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

    public static readonly PrefsValue<int> OverFlowLevelPhase1 = new("OverFlowLevelPhase1", 60);
    public static readonly PrefsValue<int> OverFlowLevelPhase2 = new("OverFlowLevelPhase2", 78);

    public static void IncreaseLevel()
    {
        PersistentData.CurrentLevel.Value += 1;
        if (PersistentData.CurrentLevel.Value <= MaxLevel)
            return;
        var random = EngineContext.Current.Random;
        OverFlowLevelPhase1.Value = random.Range(1, MaxLevel + 1);
        OverFlowLevelPhase2.Value = random.Range(1, MaxLevel + 1);
    }

    public static bool IsOverflowLevel() => PersistentData.CurrentLevel.Value > MaxLevel;
}

using Gameplay.nConfig;

namespace Data;

public static class EnumExtension
{
    /// <summary>The analytics word of a booster, used in placements and event texts.</summary>
    public static string ToTrackString(this eBoosterType type) => type switch
    {
        eBoosterType.Replay => "replay",
        eBoosterType.Hint => "hint",
        eBoosterType.UnScrew => "screwdriver",
        eBoosterType.BonusTime => "+60s",
        eBoosterType.UnlockHole => "unlock_hole",
        eBoosterType.Undo => "undo",
        _ => "",
    };
}

/*
 * Decides which features are open by comparing a fixed unlock level with
 * PersistentData.CurrentLevel and, failing that, reading a stored flag. The lock overlays drive
 * it: CheckUnlock asks IsUnlockFeature first, then CanUnlockFeature, and UnlockFeature sets the
 * flag. Private switches map a feature or booster to its flag, and UnlockLevel maps a feature to
 * its level. A new feature needs a case in both UnlockLevel and Flag, or the queries on it throw.
 */
using System.Globalization;
using Data;
using Gameplay;
using Gameplay.nConfig;
using lib.qzk.PersistentDataObject;

namespace nCore.nGameFlow;

/// <summary>
/// Which features the player has reached: each unlocks once the current level passes its unlock level, or at that
/// very level when its lock overlay was shown (a stored flag). Also the first-use flags of the free boosters.
/// </summary>
public static class GameFlowManager
{
    public const int LevelUnlockUndo = 2;
    public const int LevelUnlockUnscrew = 4;
    public const int LevelUnlockBomb = 10;
    public const int LevelUnlockDailyBonus = 5;
    public const int LevelUnlockRank = 6;
    public const int LevelUnlockShop = 7;
    public const int LevelUnlockShopSkin = 7;

    /// <summary>
    /// The string is the key the flag is stored under; changing it would leave a player's saved
    /// unlock unread.
    /// </summary>
    public static readonly PrefsValue<bool> IsUnlockUndo = new("GameFlow_IsUnlockUndo", false);
    public static readonly PrefsValue<bool> IsUnlockUnscrew = new("GameFlow_IsUnlockUnscrew", false);
    public static readonly PrefsValue<bool> IsUnlockBomb = new("GameFlow_IsUnlockBomb", false);
    public static readonly PrefsValue<bool> IsUnlockDailyBonus = new("GameFlow_IsUnlockDailyBonus", false);
    public static readonly PrefsValue<bool> IsUnlockRank = new("GameFlow_IsUnlockRank", false);
    public static readonly PrefsValue<bool> IsUnlockShop = new("GameFlow_IsUnlockShop", false);
    public static readonly PrefsValue<bool> IsUnlockShopSkin = new("GameFlow_IsUnlockShopSkin", false);

    /// <summary>
    /// These start as true, the reverse of the unlock flags, and turn false at the first use.
    /// </summary>
    public static readonly PrefsValue<bool> IsFirstTimeUseReplay = new("GameFlow_IsFirstTimeUseReplay", true);
    public static readonly PrefsValue<bool> IsFirstTimeUseUnscrew = new("GameFlow_IsFirstTimeUseUnscrew", true);
    public static readonly PrefsValue<bool> IsFirstTimeUseUndo = new("GameFlow_IsFirstTimeUseUndo", true);

    /// <summary>
    /// Undo has level 2: at level 3 it is open whatever the flag says, at level 2 only once the
    /// flag is set.
    /// </summary>
    public static bool IsUnlockFeature(eGameFlowFeature feature) =>
        UnlockLevel(feature) < PersistentData.CurrentLevel.Value || Flag(feature).Value;

    public static bool CanUnlockFeature(eGameFlowFeature feature) => CanUnlockFeature(UnlockLevel(feature));

    /// <summary>
    /// Needs the exact level and ignores the flag, so it stays true after the unlock until the
    /// level changes; callers ask IsUnlockFeature first.
    /// </summary>
    public static bool CanUnlockFeature(int level) => PersistentData.CurrentLevel.Value == level;

    /// <summary>
    /// Leaves the stored flag out, so at the unlock level itself this is false even after
    /// UnlockFeature.
    /// </summary>
    public static bool CanForceUnlockItemFeature(eGameFlowFeature feature) => UnlockLevel(feature) < PersistentData.CurrentLevel.Value;

    /// <summary>
    /// Does not check the level; the caller must have done so, as CheckUnlock does through
    /// CanUnlock.
    /// </summary>
    public static void UnlockFeature(eGameFlowFeature feature) => Flag(feature).Value = true;

    /// <summary>
    /// Gives the bare number, "5" for DailyBonus, which the lock bubble passes on to its localized
    /// text.
    /// </summary>
    public static string GetTextUnlockRequire(eGameFlowFeature feature) =>
        string.Format(CultureInfo.InvariantCulture, "{0}", UnlockLevel(feature));

    /// <summary>
    /// Compares with the level being played, not the saved current level, and is false while there
    /// is no GameplayController.
    /// </summary>
    public static bool CanUnlockItemFeature(int level, int step) =>
        GameplayController.gInstance is { } driver && driver.playingLevel == level && driver.currentPhase == step;

    public static bool IsFirstTimeUseBooster(eBoosterType boosterType) => FirstUseFlag(boosterType).Value;

    public static void SetUseBoosterFirstTime(eBoosterType boosterType) => FirstUseFlag(boosterType).Value = false;

    public static int UnlockLevel(eGameFlowFeature feature) => feature switch
    {
        eGameFlowFeature.Undo => LevelUnlockUndo,
        eGameFlowFeature.Unscrew => LevelUnlockUnscrew,
        eGameFlowFeature.Bomb => LevelUnlockBomb,
        eGameFlowFeature.DailyBonus => LevelUnlockDailyBonus,
        eGameFlowFeature.Rank => LevelUnlockRank,
        eGameFlowFeature.Shop => LevelUnlockShop,
        eGameFlowFeature.ShopSkin => LevelUnlockShopSkin,
        _ => throw new ArgumentOutOfRangeException(nameof(feature), feature, "Not a feature that unlocks by level."),
    };

    /// <summary>
    /// Has to cover the same features as UnlockLevel, since IsUnlockFeature reads the flag whenever
    /// the level alone does not open the feature.
    /// </summary>
    private static PrefsValue<bool> Flag(eGameFlowFeature feature) => feature switch
    {
        eGameFlowFeature.Undo => IsUnlockUndo,
        eGameFlowFeature.Unscrew => IsUnlockUnscrew,
        eGameFlowFeature.Bomb => IsUnlockBomb,
        eGameFlowFeature.DailyBonus => IsUnlockDailyBonus,
        eGameFlowFeature.Rank => IsUnlockRank,
        eGameFlowFeature.Shop => IsUnlockShop,
        eGameFlowFeature.ShopSkin => IsUnlockShopSkin,
        _ => throw new ArgumentOutOfRangeException(nameof(feature), feature, "Not a feature that unlocks by level."),
    };

    /// <summary>
    /// Boosters other than these three throw, so callers must not ask about a first use for them.
    /// </summary>
    private static PrefsValue<bool> FirstUseFlag(eBoosterType boosterType) => boosterType switch
    {
        eBoosterType.Replay => IsFirstTimeUseReplay,
        eBoosterType.UnScrew => IsFirstTimeUseUnscrew,
        eBoosterType.Undo => IsFirstTimeUseUndo,
        _ => throw new InvalidOperationException($"Booster {boosterType} has no free first use."),
    };
}

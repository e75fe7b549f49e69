using Boltwork.Engine.Core;
using Data;
using Data.nGameItem;
using lib.qzk.PersistentDataObject;

namespace UI.nLevelChest;

/// <summary>
/// Which path levels carry a chest: item chests on 9k - 4 and 9k, skin chests on 7, 13, 19, ... below 1000; and
/// which skin each skin chest holds, drawn the first time its level shows and kept until that skin is owned.
/// </summary>
public static class LevelChestManager
{
    public const int LastChestLevel = 999;
    public const int ItemChestGroups = 111;
    public const int ItemChestStep = 9;
    public const int ItemChestOffset = 4;
    public const int FirstSkinChestLevel = 7;
    public const int SkinChestStep = 6;

    /// <summary>How far a skin-chest candidate that is already an item-chest level moves up.</summary>
    public const int SkinChestShift = 2;

    public static readonly PrefsValueAdditionSuffixes<string> SkinChestItemId = new("SkinChestItemId", "");

    /// <summary>True: the next skin chest opened needs an ad; false: it is free.</summary>
    public static readonly PrefsValue<bool> CurrentSkinChestUnlockAds = new("CurrentSkinChestUnlockAds", false);

    private static LevelChestManagerState State => EngineContext.Current.Statics.Get<LevelChestManagerState>();

    public static IReadOnlyList<int> poolLevelChestItems => Built().poolLevelChestItems;

    public static IReadOnlyList<int> poolLevelSkinItems => Built().poolLevelSkinItems;

    public static void Init()
    {
        var state = State;
        state.poolLevelChestItems.Clear();
        state.poolLevelSkinItems.Clear();
        for (var k = 1; k <= ItemChestGroups; k++)
        {
            state.poolLevelChestItems.Add(ItemChestStep * k - ItemChestOffset);
            state.poolLevelChestItems.Add(ItemChestStep * k);
        }
        var items = state.poolLevelChestItems.ToHashSet();
        for (var level = FirstSkinChestLevel; level <= LastChestLevel; level += SkinChestStep)
            state.poolLevelSkinItems.Add(items.Contains(level) ? level + SkinChestShift : level);
        state.isBuilt = true;
    }

    public static bool IsLevelItemChest(int level) => Built().poolLevelChestItems.Contains(level);

    public static bool IsLevelSkinChest(int level) => Built().poolLevelSkinItems.Contains(level);

    /// <summary>
    /// The skin the chest of <paramref name="level"/> holds, drawn and stored when none is stored, or the stored one
    /// is owned by now or unknown to the catalogue; "" when no locked in-game skin is left.
    /// </summary>
    public static string GetSkinChestLevel(int level)
    {
        var suffix = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var id = SkinChestItemId.GetValue(suffix);
        if (id.Length == 0 || PersistentData.IsUnlockSkinItem(id) || BaseItemConfig.GetItem(id) is null)
        {
            id = GetRandomItem()?.itemId ?? "";
            SkinChestItemId.SetValue(suffix, id);
        }
        return id;
    }

    /// <summary>A locked in-game screw or character, uniformly at random; null when none is left.</summary>
    public static BaseItemConfig? GetRandomItem()
    {
        var left = LockedGameItems();
        return left.Count == 0 ? null : EngineContext.Current.Random.Pick(left);
    }

    public static bool IsUnlockAllSkin() => LockedGameItems().Count == 0;

    public static int NumberChestCollected() => Built().poolLevelChestItems.Count;

    // store and VIP skins are never in a chest
    private static List<BaseItemConfig> LockedGameItems() =>
    [
        .. ScrewItemConfig.GetAll().Where(IsLockedGameItem),
        .. CharacterItemConfig.GetAll().Where(IsLockedGameItem),
    ];

    private static bool IsLockedGameItem(BaseItemConfig item) =>
        item.itemSource == BaseItemConfig.eItemSource.Game && !PersistentData.IsUnlockSkinItem(item.itemId);

    private static LevelChestManagerState Built()
    {
        var state = State;
        if (!state.isBuilt)
            Init();
        return state;
    }
}

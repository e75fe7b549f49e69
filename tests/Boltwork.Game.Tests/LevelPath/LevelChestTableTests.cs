/*
 * Checks which levels carry a chest and how a skin chest picks and remembers its skin. The level
 * lists are tested directly through LevelChestManager. The skin tests call GetSkinChestLevel,
 * which stores its choice under the level's number, then change what is owned or stored and look
 * at the next answer. Only skins whose source is Game count as prizes here.
 */
using Data;
using Data.nGameItem;
using UI.nLevelChest;

namespace Boltwork.Game.Tests.LevelPath;

[Collection("Engine")]
public sealed class LevelChestTableTests : IDisposable
{
    private readonly GameTestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Covers item levels, skin levels and level 10, which has neither, then 1000 and 1003, past
    /// the end of both lists.
    /// </summary>
    [Theory]
    [InlineData(5, true, false)]
    [InlineData(9, true, false)]
    [InlineData(14, true, false)]
    [InlineData(999, true, false)]
    [InlineData(7, false, true)]
    [InlineData(13, false, true)]
    [InlineData(997, false, true)]
    [InlineData(10, false, false)]
    [InlineData(1000, false, false)]
    [InlineData(1003, false, false)]
    public void EachLevelCarriesAtMostOneKindOfChestAndNoneFromLevelOneThousand(int level, bool item, bool skin)
    {
        Assert.Equal(item, LevelChestManager.IsLevelItemChest(level));
        Assert.Equal(skin, LevelChestManager.IsLevelSkinChest(level));
    }

    [Fact]
    public void TheTwoListsHold222And166LevelsAndShareNone()
    {
        // The exact sizes pin the lists, so adding or dropping a level has to be matched here.
        Assert.Equal(222, LevelChestManager.poolLevelChestItems.Count);
        Assert.Equal(166, LevelChestManager.poolLevelSkinItems.Count);
        Assert.Empty(LevelChestManager.poolLevelChestItems.Intersect(LevelChestManager.poolLevelSkinItems));
    }

    /// <summary>
    /// What happens to the skin stored for a chest between the first draw and the second.
    /// </summary>
    public enum Stored
    {
        /// <summary>
        /// Nothing changes, so the second call must return the same skin.
        /// </summary>
        KeptWhileLocked,
        /// <summary>
        /// The player gets the skin by other means, so the chest must offer a different one.
        /// </summary>
        UnlockedElsewhere,
        /// <summary>
        /// The stored id is replaced by one the test expects the catalogue not to know, so it can't
        /// be handed out.
        /// </summary>
        UnknownToTheCatalogue,
    }

    [Theory]
    [InlineData(Stored.KeptWhileLocked)]
    [InlineData(Stored.UnlockedElsewhere)]
    [InlineData(Stored.UnknownToTheCatalogue)]
    public void ASkinChestKeepsItsLockedSkinAndDrawsAgainOnceItIsOwnedOrUnknown(Stored stored)
    {
        const int level = 13;
        // The first call draws a skin and stores it; the message on the next line shows the id if
        // the draw was wrong.
        var first = LevelChestManager.GetSkinChestLevel(level);
        Assert.True(IsLockedGameSkin(first), first);
        if (stored == Stored.UnlockedElsewhere)
            PersistentData.UnlockItem(first);
        if (stored == Stored.UnknownToTheCatalogue)
            LevelChestManager.SkinChestItemId.SetValue("13", "Screw99");

        var again = LevelChestManager.GetSkinChestLevel(level);

        if (stored == Stored.KeptWhileLocked)
            Assert.Equal(first, again);
        else
            Assert.True(IsLockedGameSkin(again) && again != first, again);
        // The answer and the stored id must agree in all three cases, or a later call could
        // promise a different skin.
        Assert.Equal(again, LevelChestManager.SkinChestItemId.GetValue("13"));
    }

    [Fact]
    public void WithNoLockedInGameSkinLeftTheChestHoldsNothing()
    {
        foreach (var item in LockableGameSkins())
            PersistentData.UnlockItem(item.itemId);

        // With nothing left to draw, the id is an empty string, while GetRandomItem returns null,
        // so callers have to test for each differently.
        Assert.Equal("", LevelChestManager.GetSkinChestLevel(19));
        Assert.True(LevelChestManager.IsUnlockAllSkin());
        Assert.Null(LevelChestManager.GetRandomItem());
    }

    /// <summary>
    /// The cast gives screws and characters a common element type, so the two catalogues can be
    /// joined.
    /// </summary>
    private static IEnumerable<BaseItemConfig> LockableGameSkins() =>
        ScrewItemConfig.GetAll().Cast<BaseItemConfig>().Concat(CharacterItemConfig.GetAll())
            .Where(i => i.itemSource == BaseItemConfig.eItemSource.Game);

    // store and VIP skins never come out of a chest
    private static bool IsLockedGameSkin(string id) =>
        BaseItemConfig.GetItem(id) is { itemSource: BaseItemConfig.eItemSource.Game } && !PersistentData.IsUnlockSkinItem(id);
}

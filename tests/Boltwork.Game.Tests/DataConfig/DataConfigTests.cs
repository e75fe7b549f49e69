/*
 * Pins down the configuration catalogues that the game loads from its resources: prizes, boosters,
 * screws, characters and screw sounds. The lookups are static and read the resources of the
 * current engine context, so each test gets a fresh engine and can register extra assets in it.
 * Most tests compare a whole catalogue with the rule it must keep, such as unique ids or a fixed
 * order. The last one swaps the engine for a context on an empty folder to see how a missing
 * catalogue behaves.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Data;
using Data.nGameItem;
using Gameplay.nConfig;

namespace Boltwork.Game.Tests.DataConfig;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because the
/// catalogues and the save model are reached through statics.
/// </summary>
[Collection("Engine")]
public sealed class DataConfigTests : IDisposable
{
    private readonly GameTestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ThePrizeTableHasOneAssetPerPrizeKindWithItsPictures()
    {
        var all = RewardPrizeConfig.GetAll();
        // Enum.GetValues sorts by value, so this equality demands exactly one asset per kind and
        // also that the assets load in the order of the enum's values.
        Assert.Equal(Enum.GetValues<eRewardPrize>(), all.Select(c => c.rewardType));
        Assert.All(all, c => Assert.All([c.spr, c.sprLight, c.IconReward], p => Assert.StartsWith("Sprites/", p)));
        // Assert.Same compares references: the lookup by kind must hand out the very object that
        // GetAll lists, here the one at index 5.
        Assert.Same(all[5], RewardPrizeConfig.GetConfigs(eRewardPrize.Ticket));
    }

    [Fact]
    public void TheFirstPrizeAssetOfAKindInLoadOrderWins()
    {
        var duplicate = new RewardPrizeConfig { rewardType = eRewardPrize.Coin, spr = "first" };
        // The factory returns the captured object, so the reference check below can tell this
        // asset from any other coin prize. The two names put one duplicate early and one late in
        // load order.
        engine.Context.Resources.Register("RewardPrizes/000_Coin", () => duplicate);
        engine.Context.Resources.Register("RewardPrizes/99_Coin", () => new RewardPrizeConfig { rewardType = eRewardPrize.Coin, spr = "last" });
        Assert.Same(duplicate, RewardPrizeConfig.GetConfigs(eRewardPrize.Coin));
    }

    /// <summary>
    /// The four single-use boosters share one shown type. Kinds without a shown type, and a number
    /// outside the enum such as 99, give None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(eRewardPrize.Coin, eRewardType.Coin)]
    [InlineData(eRewardPrize.Replay, eRewardType.Booster)]
    [InlineData(eRewardPrize.Hint, eRewardType.Booster)]
    [InlineData(eRewardPrize.ScrewDriver, eRewardType.Booster)]
    [InlineData(eRewardPrize.Undo, eRewardType.Booster)]
    [InlineData(eRewardPrize.Ticket, eRewardType.Ticket)]
    [InlineData(eRewardPrize.RemoveAds, eRewardType.None)]
    [InlineData(eRewardPrize.Skin, eRewardType.Skin)]
    [InlineData(eRewardPrize.InfinityExtraTime, eRewardType.InfinityExtraTime)]
    [InlineData(eRewardPrize.VipPass30, eRewardType.None)]
    [InlineData(eRewardPrize.VipPass3, eRewardType.None)]
    [InlineData((eRewardPrize)99, eRewardType.None)]
    public void APrizeKindIsShownAsItsRewardType(eRewardPrize prize, eRewardType shown) =>
        Assert.Equal(shown, new RewardPrizeConfig { rewardType = prize }.GetRewardType());

    /// <summary>
    /// A value outside the enum gives an empty word, not an exception or the number as text.
    /// </summary>
    [Theory]
    [InlineData(eBoosterType.Replay, "replay")]
    [InlineData(eBoosterType.Hint, "hint")]
    [InlineData(eBoosterType.UnScrew, "screwdriver")]
    [InlineData(eBoosterType.BonusTime, "+60s")]
    [InlineData(eBoosterType.UnlockHole, "unlock_hole")]
    [InlineData(eBoosterType.Undo, "undo")]
    [InlineData((eBoosterType)42, "")]
    public void BoostersHaveTheirAnalyticsWord(eBoosterType booster, string word) => Assert.Equal(word, booster.ToTrackString());

    [Fact]
    public void TheScrewCatalogueHoldsTheDefaultAndTheRemoteDefaultScrews()
    {
        var screws = ScrewItemConfig.GetAll();
        // Lookups go by item id, so a repeated id would leave one of the two screws out of reach.
        Assert.Equal(screws.Length, screws.Select(s => s.itemId).Distinct().Count());
        Assert.All(screws, s => Assert.Equal(("Screw", BaseItemConfig.eItemType.Screw), (s.GetItemTypeStr(), s.GetItemType())));
        // Tints are a hash sign and six upper-case hex digits; lower case or an alpha pair fails
        // here.
        Assert.All(screws, s => Assert.Matches("^#[0-9A-F]{6}$", s.tint));
        var classic = ScrewItemConfig.GetConfigs("Screw7");
        Assert.NotNull(classic);
        Assert.Equal(BaseItemConfig.eItemSource.Game, classic.itemSource);
        Assert.NotNull(ScrewItemConfig.GetConfigs("Screw0"));
        Assert.Contains(screws, s => s.itemSource == BaseItemConfig.eItemSource.VIP);
        Assert.Contains(screws, s => s.itemSource == BaseItemConfig.eItemSource.IAP);
        Assert.All(screws, s => Assert.InRange(s.soundConfig.volumeInSound, 0.1f, 1f));
    }

    [Fact]
    public void TheCharacterCatalogueRunsFromTheDefaultToTheVipCharacterInOrder()
    {
        var characters = CharacterItemConfig.GetAll();
        Assert.Equal(15, characters.Length);
        Assert.Equal("Character_1_Default", characters[0].itemId);
        Assert.Equal("Character_15_Vip", characters[^1].itemId);
        Assert.Equal(BaseItemConfig.eItemSource.VIP, characters[^1].itemSource);
        // Cuts each id after its last underscore, so "Character_4_Bear" becomes "Character_4_".
        // The numbers must run from 1 to 15 in numeric order; sorted as text, 10 would come before
        // 2.
        Assert.Equal(Enumerable.Range(1, 15).Select(n => $"Character_{n}_"), characters.Select(c => c.itemId[..(c.itemId.LastIndexOf('_') + 1)]));
        Assert.All(characters, c => Assert.Equal("Character", c.GetItemTypeStr()));
    }

    /// <summary>
    /// The start of the id chooses the catalogue. "Screw404" reaches the screws but matches none,
    /// "Board3" names no catalogue, and a null id is accepted; all three give null.
    /// </summary>
    [Theory]
    [InlineData("Character_1_Default", BaseItemConfig.eItemType.Character)]
    [InlineData("Screw7", BaseItemConfig.eItemType.Screw)]
    [InlineData("Screw404", null)]
    [InlineData("Board3", null)]
    [InlineData(null, null)]
    public void GetItemLooksInTheCatalogueTheIdNames(string? id, BaseItemConfig.eItemType? type) =>
        Assert.Equal(type, BaseItemConfig.GetItem(id)?.GetItemType());

    [Fact]
    public void CharactersNotOwnedYetLeaveOutTheDefaultOnceTheSaveIsReady()
    {
        // Init has to come first, because it is what gives the player the default character;
        // without it the default would be listed as locked.
        PersistentData.Init();
        PersistentData.UnlockItem("Character_4_Bear");
        var locked = CharacterItemConfig.GetNotUnlockItems().Select(c => c.itemId).ToList();
        // 15 characters less the default and the bear leave 13.
        Assert.Equal(13, locked.Count);
        Assert.DoesNotContain("Character_1_Default", locked);
        Assert.DoesNotContain("Character_4_Bear", locked);
        Assert.Equal("Character_2_Fox", locked[0]);
    }

    [Fact]
    public void TheScrewSoundsLoadAtTheResourceRoot()
    {
        GameData.Init();
        var sounds = GameData.usingScrewSound;
        Assert.NotNull(sounds);
        Assert.NotEmpty(sounds.screwInSound);
        Assert.NotEmpty(sounds.screwOutSound);
        Assert.Equal((1f, 1f), (sounds.volumeInSound, sounds.volumeOutSound));
    }

    [Fact]
    public void AMissingFolderIsAnEmptyCatalogueThatIsLookedForAgain()
    {
        var empty = Directory.CreateTempSubdirectory("boltwork-empty-content-").FullName;
        try
        {
            // The fixture's engine is stopped before another context is built, as the static
            // catalogues follow one current context.
            engine.Stop();
            using var context = new EngineContext(new EngineOptions { QuietLog = true, DataDir = empty, ContentRoot = empty }, new VirtualClock());
            Assert.Empty(ScrewItemConfig.GetAll());
            Assert.Null(ScrewItemConfig.GetConfigs("Screw7"));
            // Registered after both lookups have come back empty: the next lookup finds the screw
            // only if the empty result was not kept.
            context.Resources.Register("GameItems/Screws/Screw7", () => new ScrewItemConfig { itemId = "Screw7" });
            Assert.NotNull(ScrewItemConfig.GetConfigs("Screw7"));
        }
        finally
        {
            // The context is disposed on leaving the try block, so its folder is removed only
            // after that.
            Directory.Delete(empty, recursive: true);
        }
    }
}

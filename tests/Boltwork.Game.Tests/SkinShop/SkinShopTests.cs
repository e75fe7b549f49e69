/*
 * Plays the skin shop on a ChestTable: buying a random skin with coins, unlocking one by ad or VIP
 * pass, and equipping. A coin purchase with several skins left takes the coins and unlocks the
 * drawn skin at the click, then runs a highlight with touch disabled and equips the skin at the
 * end. The tests therefore look at the state during the roulette, after it, and when it is cut
 * short by closing the shop or ending the game. Ownership and equipped ids live in PersistentData,
 * while the cells belong to the popup's manager.
 */
using Boltwork.Game.Tests.LevelPath;
using Data;
using Data.nGameItem;
using nCore.nEvent;
using nCore.nLevelVisual;
using nCore.nVipSystem;
using nUltility.nDateTimeOnline;
using UI;
using UI.nShopSkin;
using UI.nShopSkin.nItem;
using UI.nShopSkin.nManager;

namespace Boltwork.Game.Tests.SkinShop;

[Collection("Engine")]
public sealed class SkinShopTests
{
    // long enough for the longest roulette (24 steps) and its reveal
    private const double RouletteSeconds = 5;

    /// <summary>
    /// Looked up again on each use, because every table brings its own popup; it is valid only once
    /// the shop has been opened.
    /// </summary>
    private static ShopScrewManager Screws => PopupShopSkin.gInstance!.screwManager!;

    private static ChestTable OpenShop(int coins, string? dataDir = null)
    {
        var table = new ChestTable(dataDir, level: 8, coins: coins);
        table.Tap("UiMenu/BtnShopSkin");
        table.RealSeconds(0.6);
        Assert.True(PopupShopSkin.gInstance!.IsShow);
        return table;
    }

    /// <summary>
    /// Unlocks directly in the saved data, so the cells have to be refreshed before they show it.
    /// </summary>
    private static void UnlockAllScrewsBut(params string[] locked)
    {
        foreach (var screw in ScrewItemConfig.GetAll().Where(s => !locked.Contains(s.itemId)))
            PersistentData.UnlockItem(screw.itemId);
        Screws.UpdateDisplay();
    }

    /// <summary>
    /// Skins sold in the store are left out, since the coin draw does not offer them. The result is
    /// the set a draw may choose from.
    /// </summary>
    private static List<string> LockedDrawable() =>
        [.. Screws.items.Where(c => !c.IsUnlock() && c.Source != BaseItemConfig.eItemSource.IAP).Select(c => c.ItemId)];

    private static List<string> ShopEvents() => SimRecordsView.EventValues("shop", "product_id");

    private static bool Logged(ChestTable table, string line) => table.Table.Logged(line);

    public enum Left
    {
        Several,
        One,
        None,
    }

    /// <summary>
    /// 1999 is one coin short of the price, so only the toast appears. With 2000, no skin left
    /// costs nothing, and one skin left takes all the coins and is granted without a roulette.
    /// </summary>
    [Theory]
    [InlineData(1999, Left.Several)]
    [InlineData(2000, Left.None)]
    [InlineData(2000, Left.One)]
    public void TheCoinButtonOnlyToastsShortOfCoinsSpendsNothingWithNothingToDrawAndUnlocksALastSkinAtOnce(int coins, Left left)
    {
        using var table = OpenShop(coins);
        // the store screws (3, 4) never count; Screw0 is the one left
        if (left == Left.One)
            UnlockAllScrewsBut("Screw0", "Screw3", "Screw4");
        if (left == Left.None)
            UnlockAllScrewsBut("Screw3", "Screw4");
        // Selects a store skin, so that Screw0, where it is the last one left, is not the selected
        // cell.
        Screws.SelectItem(Screws.GetItems("Screw3"));

        Screws.ClickCoin();
        table.Table.Host.RunFrames(2);

        Assert.Equal(coins >= BaseShopItemManager<ScrewItemConfig>.CoinPrice && left == Left.One ? 0 : coins, table.Coins);
        Assert.Equal(coins < 2000 ? [EventNotification.NotEnoughCoin] : [], table.Table.Toasts);
        // Touch is disabled for a roulette, so the missing log line shows that none began, even
        // briefly.
        Assert.False(Logged(table, UIController.DisableTouchLog));
        Assert.False(Screws.IsRolling);
        Assert.Empty(ShopEvents());
        if (left == Left.One)
        {
            Assert.True(PersistentData.IsUnlockSkinItem("Screw0"));
            Assert.Equal("Screw0", PersistentData.UsingScrewId.Value);
        }
    }

    [Fact]
    public void TheRouletteSpendsAndUnlocksAtOnceThenLandsOnAnotherLockedInGameSkinAndEquipsIt()
    {
        using var table = OpenShop(2500);
        // Selecting Screw0 takes it out of the draw, which is checked below.
        table.Tap("PopupShopSkin/Screw0");
        var lockedAtClick = LockedDrawable();
        // With Screw0 excluded, at least two candidates remain, enough for a real roulette.
        Assert.True(lockedAtClick.Count >= 3);

        table.Tap("PopupShopSkin/BtnCoin");
        Assert.Equal(500, table.Coins);
        Assert.True(Screws.IsRolling);
        // The cover is held on the drawn cell alone, which reveals the result before the highlight
        // reaches it.
        var drawn = Screws.items.Single(c => c.holdCover);
        Assert.Contains(drawn.ItemId, lockedAtClick);
        Assert.NotEqual("Screw0", drawn.ItemId);
        // owned from the click on, yet still covered and not worn while the highlight runs
        Assert.True(PersistentData.IsUnlockSkinItem(drawn.ItemId));
        table.RealSeconds(1.5);
        Assert.True(drawn.groupLock2!.ActiveSelf);
        Assert.Equal(ScrewItemConfig.DefaultScrewId, PersistentData.UsingScrewId.Value);

        table.RealSeconds(RouletteSeconds);

        Assert.False(Screws.IsRolling);
        Assert.Equal(drawn.ItemId, PersistentData.UsingScrewId.Value);
        Assert.False(drawn.groupLock2.ActiveSelf);
        Assert.Same(drawn, Screws.selectingItem);
        // Exactly one skin has left the locked set, and the order of the others is unchanged.
        Assert.Equal(lockedAtClick.Where(id => id != drawn.ItemId), LockedDrawable());
        Assert.Equal([drawn.ItemId + "_random"], ShopEvents());
        var touch = table.Table.Engine.Log.Entries.Select(e => e.Message).Where(m => m is UIController.DisableTouchLog or UIController.EnableTouchLog);
        // Only the two touch messages are kept, so this also proves that touch was disabled once
        // and enabled once, in that order.
        Assert.Equal([UIController.DisableTouchLog, UIController.EnableTouchLog], touch);
        Assert.True(Boltwork.Engine.UI.UiEventSystem.For(table.Table.Engine.Context).Enabled);
    }

    [Fact]
    public void ARouletteCutShortByClosingTheShopStillEquipsTheDrawnSkinAndGivesTouchBack()
    {
        using var table = OpenShop(2500);
        table.Tap("PopupShopSkin/Screw0");
        table.Tap("PopupShopSkin/BtnCoin");
        var drawn = Screws.items.Single(c => c.holdCover).ItemId;

        // Closing in the middle of the highlight must finish the draw at once; otherwise the skin
        // would stay unequipped and touch disabled.
        PopupShopSkin.gInstance!.HHide();
        table.RealSeconds(0.5);

        Assert.False(Screws.IsRolling);
        Assert.Equal(drawn, PersistentData.UsingScrewId.Value);
        Assert.True(Boltwork.Engine.UI.UiEventSystem.For(table.Table.Engine.Context).Enabled);
        Assert.Equal([drawn + "_random"], ShopEvents());
    }

    [Fact]
    public void AGameEndedMidRouletteFindsTheDrawnSkinOwned()
    {
        var dir = Directory.CreateTempSubdirectory("boltwork-roulette-").FullName;
        string drawn;
        {
            var first = OpenShop(2500, dir);
            first.Tap("PopupShopSkin/Screw0");
            first.Tap("PopupShopSkin/BtnCoin");
            drawn = Screws.items.Single(c => c.holdCover).ItemId;
            first.RealSeconds(1);
            // Stops one second into the roulette, before the skin is equipped, so the next start
            // can rely only on what was saved at the click.
            first.Stop();
        }

        // Opens the same folder again. 500 is 2500 less the price of 2000, so payment and skin
        // were both kept.
        using var again = new ChestTable(dir, level: null);
        Assert.True(PersistentData.IsUnlockSkinItem(drawn));
        Assert.Equal(500, again.Coins);
    }

    [Theory]
    [InlineData("Screw3")]
    [InlineData("Screw5")]
    [InlineData("Character_9_Penguin")]
    public void AWatchedAdUnlocksAndEquipsTheSelectedSkinStoreAndVipOnesToo(string id)
    {
        using var table = OpenShop(0);
        table.AdsFill(true);
        // Characters sit on their own tab, which has to be open before their cell can be tapped.
        if (id.StartsWith("Character", StringComparison.Ordinal))
            table.Tap("PopupShopSkin/BtnTabCharacter");
        table.RealSeconds(0.6);
        table.Tap("PopupShopSkin/" + id);

        table.Tap("PopupShopSkin/BtnAds");
        table.Table.UntilAdClosed();

        Assert.True(PersistentData.IsUnlockSkinItem(id));
        // One case equips a character and the others a screw, so the id is looked for in both
        // slots.
        Assert.Contains(id, new[] { PersistentData.UsingScrewId.Value, PersistentData.UsingCharacterId.Value });
        Assert.Equal([id + "_purchase_by_ads"], ShopEvents());
        Assert.Contains("reward_unlockitem_" + id, SimRecordsView.AdTrack("show", "reward_ads"));
    }

    [Fact]
    public void AVipSkinIsOwnedWhileAPassRunsAndLockedAgainAfter()
    {
        using var table = OpenShop(0);
        VipManager.PurchaseVip3Day();
        // The pass was bought outside the shop, so the cells are refreshed by hand.
        Screws.UpdateDisplay();
        var vip = (UiScrewItem)Screws.GetItems("Screw5")!;

        Assert.False(vip.groupLock2!.ActiveSelf);
        table.Tap("PopupShopSkin/Screw5");
        Assert.Equal("Screw5", PersistentData.UsingScrewId.Value);

        // the pass's last day has gone by once "today" is read again
        var clock = table.Table.Engine.Context.WallClock;
        // Four days outlast the three-day pass. The online date is set separately below, as moving
        // the wall clock alone is not enough.
        clock.Jump(TimeSpan.FromDays(4));
        OnlineDateTimeManager.SetDateTime(clock.Now);
        Screws.UpdateDisplay();
        Assert.True(vip.groupLock2.ActiveSelf);
        // Without the pass the selected VIP skin offers the VIP and ad buttons in place of the
        // normal group.
        Assert.True(Screws.groupVip!.ActiveSelf && Screws.groupAds!.ActiveSelf && !Screws.groupBtn!.ActiveSelf);
    }

    [Fact]
    public void ACharacterEquippedInTheShopReskinsThePathAtOnce()
    {
        using var table = OpenShop(0);
        PersistentData.UnlockItem("Character_6_Frog");
        // Taken from the menu's level path before the skin is equipped, so the same rig has to
        // change while the shop is still open.
        var rig = ((UiMenu)table.Table.Screens.GetPanel(UIController.UIState.Menu)!).levelVisual!._levelVisualCharacter!._animation!;

        table.Tap("PopupShopSkin/BtnTabCharacter");
        table.RealSeconds(0.6);
        table.Tap("PopupShopSkin/Character_6_Frog");

        Assert.Equal("Character_6_Frog", PersistentData.UsingCharacterId.Value);
        Assert.Equal("frog", rig.Skin);
    }
}

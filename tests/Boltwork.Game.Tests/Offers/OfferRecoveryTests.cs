/*
 * Plays one story for five offers: the player pays in the store's sheet, the game stops before
 * granting anything, and a later start has to make up for it. A Case holds the starting state, the
 * way to bring the offer on screen, and the coins, tickets and flags it must leave behind. The
 * theory runs three OfferTables on one data folder: the first pays and stops, the second recovers
 * the payment and grants it, and the third shows that nothing is granted again.
 */
using Boltwork.Platform.Store;
using Data;
using nCore.nIAP;
using UI;
using UI.nDemandPack;
using UI.nEndlessSale;
using UI.nSurpriseGift;

namespace Boltwork.Game.Tests.Offers;

/// <summary>A payment the game stopped before hearing of: the next start grants the offer once, with its flags.</summary>
[Collection("Engine")]
public sealed class OfferRecoveryTests
{
    /// <summary>
    /// Flags is a function because it must be evaluated after the second start, when the static
    /// values read what that run stored. Local serves all three starts, so a check on the purchase
    /// date holds.
    /// </summary>
    private sealed record Case(
        string Label, DateTime Local, int Level, Dictionary<string, object> Settings, Action<GameTestEngine>? Stored,
        Action<OfferTable> Show, int Coins, int Tickets, Func<bool> Flags, bool DayPackOpen = false);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["super pack"] = new(UiPopupSalePack_SuperPack.PositionLabel, new DateTime(2025, 3, 17, 9, 0, 0), 12, [],
            null,
            _ => Assert.True(UiPopupSalePack_SuperPack.gInstance!.IsShow),
            6000, 15, () => SalePackManager.purchasePackToday.Value, DayPackOpen: true),
        ["seasonal pack"] = new("pack_seasonal1", OfferTable.DefaultLocal, 12,
            new() { ["sim.remoteConfig.values." + WomanDaySaleManager.RemoteKey] = """{"enableSalePack":true,"endDay":"2026-03-14T10:00:00"}""" },
            null,
            table =>
            {
                // The sale opens from its remote config, so the popup is shown only after time for
                // the fetch has passed.
                table.Host.RunRealSeconds(6);
                UiPopupWomanDaySale.gInstance!.SShow();
                table.Settle();
            },
            3000, 8, () => WomanDaySaleManager.IsPurchasePack1.Value && !WomanDaySaleManager.IsPurchasePack2.Value),
        ["demand coin pack"] = new(DemandCoinPack.CoinOffer, OfferTable.DefaultLocal, 5,
            new() { ["sim.remoteConfig.values.USER_ADS_SCRIPT"] = """{"havIapDemand": true}""" },
            null,
            table =>
            {
                // The coin offer depends on the remote value, so the popup must not be opened
                // before the config is read.
                Assert.True(table.Host.RunUntil(() => SdkServices.RemoteConfigControl.Instance is { isDataFetched: true }, 1200));
                UiPopUpTimeOut.gInstance!.SShow();
                table.Host.RunRealSeconds(0.5);
            },
            2500, 0, () => DemandCoinPack.BoughtCoinPack.Value && DemandCoinPack.DateBuyCoinPack.Value.Date == OfferTable.DefaultLocal.Date),
        ["endless paid pack"] = new(EndlessSaleManager.OfferKey(9), OfferTable.DefaultLocal, 12, [],
            engine =>
            {
                engine.Prefs.SetString(EndlessSaleManager.endDay.key, "\"2025-03-16T00:00:00\"");
                // Index 9 is a paid pack; a free one would leave no payment to recover.
                engine.Prefs.SetString(EndlessSaleManager.indexPack.key, "9");
            },
            table =>
            {
                table.Host.TapUi(OfferTable.RightColumn + "EndlessSale/BtnEndlessSale");
                table.Host.RunGameSeconds(1.5);
            },
            1500, 4, () => EndlessSaleManager.indexPack.Value == 10 && EndlessSaleManager.IdPack == 10),
        ["surprise gift"] = new(SurpriseGiftMgr.OfferKey(1), OfferTable.DefaultLocal, 12, [], null,
            table =>
            {
                // The gift is not on sale until NewSale starts it, so that comes before its popup.
                SurpriseGiftMgr.NewSale();
                UiPopupSurpriseGift.gInstance!.SShow();
                table.Settle();
            },
            3000, 10, () => SurpriseGiftMgr.IsPurchaseStarterPack.Value && !SurpriseGiftMgr.IsActiveSale),
    };

    /// <summary>
    /// Attribute arguments must be constants, so a row carries a name and the case, with its
    /// delegates, is looked up by it.
    /// </summary>
    [Theory]
    [InlineData("super pack")]
    [InlineData("seasonal pack")]
    [InlineData("demand coin pack")]
    [InlineData("endless paid pack")]
    [InlineData("surprise gift")]
    public void APaymentTheGameStoppedBeforeHearingOfIsGrantedOnceAtTheNextStartWithItsFlags(string offer)
    {
        var c = Cases[offer];
        // askStore keeps the automatic mode out of the settings, so the store's sheet waits for a
        // press. Declared first, this table is disposed last, after the others have used its
        // folder.
        using var first = new OfferTable(local: c.Local, level: c.Level, settings: c.Settings, beforeStart: c.Stored, askStore: true, dayPackOffered: c.DayPackOpen);
        c.Show(first);
        first.Shop.TapOffer(c.Label);
        // No frames are run between the press and Stop, so the payment exists in the store while
        // the player still has no coins.
        first.Shop.PressSheet(StoreOverlay.BuyName);
        Assert.Equal(0, first.Shop.Coins);
        first.Stop();

        // the day's pack as the first run left it, open, where the tables would mark it taken
        Action<GameTestEngine> restart = engine =>
        {
            // OfferTable invokes this after TakeTheDaysSalePack, so the "false" written here is
            // what the game starts with.
            if (c.DayPackOpen)
                engine.Prefs.SetString(SalePackManager.purchasePackToday.key, "false");
        };
        using (var second = new OfferTable(local: c.Local, level: c.Level, dataDir: first.DataDir, settings: c.Settings, beforeStart: restart))
        {
            Assert.True(second.Logged("Store: recovered "), "the paid purchase was not recovered");
            Assert.Equal((c.Coins, c.Tickets), (second.Shop.Coins, second.Shop.Tickets));
            Assert.True(c.Flags(), "the offer's flags were not set");
            Assert.Empty(IapPendingGrants.Pending.Value);
            second.Stop();
        }

        // c.Stored is not passed to the later starts: it would put the endless index back to 9 and
        // undo the progress under test.
        using var third = new OfferTable(local: c.Local, level: c.Level, dataDir: first.DataDir, settings: c.Settings);
        Assert.False(third.Logged("Store: recovered "));
        // booster rewards have become tickets by now, so the coins tell
        Assert.Equal(c.Coins, third.Shop.Coins);
    }
}

/*
 * Checks the demand coin pack on the time-out popup and the demand booster pack inside a whole
 * game run by OfferTable. Open starts that game with the offers switched on by a remote config
 * value, or without one, and waits until the config has been read; ShowTimeOut then opens the
 * popup and returns its coin pack. Earlier purchases are seeded as stored preferences before the
 * start, or set through the packs' static values while the game runs. Because those values are
 * static, the class sits in the "Engine" collection, whose tests xUnit runs one after another.
 */
using Newtonsoft.Json;
using nCore.nReward;
using UI;
using UI.nDemandPack;
using UI.nReward;

namespace Boltwork.Game.Tests.Offers;

[Collection("Engine")]
public sealed class DemandPackTests
{
    private const string DemandScript = """{"havIapDemand": true}""";
    private static readonly DateTime Day0 = OfferTable.DefaultLocal;

    private static OfferTable Open(int level, bool demand, DateTime now, Action<GameTestEngine>? stored = null)
    {
        var settings = new Dictionary<string, object>();
        // With demand off the key is left out altogether, so the game meets a missing value, not
        // one that says false.
        if (demand)
            settings["sim.remoteConfig.values.USER_ADS_SCRIPT"] = DemandScript;
        var table = new OfferTable(local: now, level: level, settings: settings, beforeStart: stored);
        // The pattern is false while Instance is null, so the wait also covers the time before the
        // control exists. Failing here keeps a config that never arrived from looking like a
        // missing offer later.
        Assert.True(table.Host.RunUntil(() => SdkServices.RemoteConfigControl.Instance is { isDataFetched: true }, 1200), "remote config was not read");
        return table;
    }

    /// <summary>
    /// Writes the JSON text a PrefsValue reads back, straight into the store, so no onValueChange
    /// is raised.
    /// </summary>
    private static void Store<T>(GameTestEngine engine, lib.qzk.PersistentDataObject.PrefsValue<T> value, T stored) =>
        engine.Prefs.SetString(value.key, JsonConvert.SerializeObject(stored));

    private static DemandCoinPack ShowTimeOut(OfferTable table)
    {
        UiPopUpTimeOut.gInstance!.SShow();
        table.Host.RunRealSeconds(0.5);
        return UiPopUpTimeOut.gInstance!.DemandCoinPack!;
    }

    /// <summary>
    /// The rows pin the two-day gap: with the first pack bought on day 0, day 1 shows nothing and
    /// day 2 opens a pro window; a window that ended on day 3 leaves day 4 empty and a new one
    /// opens on day 5.
    /// </summary>
    public static TheoryData<int, bool, int, int, int, bool, string, string> Cases => new()
    {
        // level, demand offers, bought first pack on day (-1 none), window end day (-1 none) or hours from now (+100 + h),
        // now on day, pro taken -> label shown ("" none), countdown prefix
        { 3, true, -1, -1, 0, false, "", "" },
        { 4, false, -1, -1, 0, false, "", "" },
        { 4, true, -1, -1, 0, false, DemandCoinPack.CoinOffer, "" },
        { 30, true, 0, -1, 1, false, "", "" },
        { 30, true, 0, -1, 2, false, DemandCoinPack.CoinProOffer, "01d 00h" },
        { 30, true, 0, 3, 4, false, "", "" },
        { 30, true, 0, 3, 5, false, DemandCoinPack.CoinProOffer, "01d 00h" },
        { 30, true, 0, 105, 6, false, DemandCoinPack.CoinProOffer, "04h 59m" },
        { 30, true, 0, 105, 6, true, "", "" },
        { 30, false, 0, 105, 6, false, "", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheTimeOutOffersTheFirstCoinPackFromLevelFourThenOneDayProWindowsTwoDaysApart(
        int level, bool demand, int boughtDay, int windowEnd, int nowDay, bool proTaken, string label, string countdown)
    {
        var now = Day0.AddDays(nowDay);
        using var table = Open(level, demand, now, engine =>
        {
            if (boughtDay >= 0)
            {
                Store(engine, DemandCoinPack.BoughtCoinPack, true);
                Store(engine, DemandCoinPack.DateBuyCoinPack, Day0.AddDays(boughtDay));
            }
            // 105 becomes five hours from now, which the label shows as "04h 59m" because the
            // clock has moved on by the time it is read.
            if (windowEnd >= 0)
                Store(engine, DemandCoinPack.EndTimeCoinPackPro, windowEnd >= 100 ? now.AddHours(windowEnd - 100) : Day0.AddDays(windowEnd));
            Store(engine, DemandCoinPack.BoughtCoinPackPro, proTaken);
        });

        var pack = ShowTimeOut(table);

        Assert.Equal(label.Length > 0, pack.Node.ActiveSelf);
        if (label.Length == 0)
            return;
        Assert.Equal(label, pack.Label);
        Assert.Equal(countdown.Length > 0, pack._IMTTime!.Node.ActiveSelf);
        if (countdown.Length > 0)
            Assert.Equal(countdown, pack._IMTTime.TextWidget!.PlainText);
        var product = pack.pack!.IapNew!.ProductId;
        // The last funnel entry must be the show event and must name the product of the pack on
        // display.
        Assert.Equal($"_start _show _home {product}", table.Funnel[^1]);
        // Below 100 no window was open at the start, so showing the pack opened one that ends a
        // day later. The five seconds absorb the clock time spent on the fetch and the popup.
        if (label == DemandCoinPack.CoinProOffer && windowEnd < 100)
            Assert.Equal(now.AddDays(1), DemandCoinPack.EndTimeCoinPackPro.Value, TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void TheFirstCoinPackTakenSetsItsFlagsAndHandsItsCoinsToTheCollectPopupWhichGrantsThemOnce()
    {
        using var table = Open(level: 5, demand: true, Day0);
        var pack = ShowTimeOut(table);
        Assert.Equal("<size=35>OFF</size>\n67%", pack._TxtDes!.Value.Replace("<b>", "").Replace("</b>", ""));
        Assert.Equal("$2.99", pack._TxtPriceOld!.PlainText);

        table.Shop.TapOffer(DemandCoinPack.CoinOffer);
        table.Host.RunRealSeconds(0.3);
        // A second tap 0.3 seconds after the first must not buy again: one pending reward and 2500
        // coins in the end prove it.
        table.Shop.TapOffer(DemandCoinPack.CoinOffer);
        table.Settle();

        Assert.True(DemandCoinPack.BoughtCoinPack.Value);
        Assert.Equal(table.Now.Date, DemandCoinPack.DateBuyCoinPack.Value.Date);
        Assert.False(pack.Node.ActiveSelf);
        var popup = PopupCollectRewardUI.gInstance!;
        Assert.True(popup.IsShow);
        Assert.Single(PendingRewards.Pending.Value);
        // The purchase has set its flags, but its coins still wait in the pending list until the
        // popup is closed.
        Assert.Equal(0, table.Shop.Coins);

        table.Host.RunGameSeconds(1);
        popup.ClickClose();
        table.Host.RunGameSeconds(3);
        Assert.Equal(2500, table.Shop.Coins);
        Assert.Empty(PendingRewards.Pending.Value);
        Assert.Contains("_action _purchase_success _home boltwork.demand.coin", table.Funnel);
    }

    [Fact]
    public void TheBoosterOfferShowsItsOldPriceOnlyWhenItHasOne()
    {
        using var table = Open(level: 25, demand: true, Day0);
        var pack = ShowTimeOut(table);
        var booster = Boltwork.Engine.Scene.Node.CreateDetached("Booster");
        var card = DemandPackTemplate.Build<DemandBoosterPack>(booster, new System.Numerics.Vector2(900f, 400f), System.Numerics.Vector2.Zero);

        Assert.True(card.ShowPack());
        Assert.False(card._PriceOld!.ActiveSelf);
        Assert.Equal("+50%\nMore value", card._TxtDes!.PlainText);

        // A first pack bought three days ago makes the pro offer due, so the same card switches
        // label and turns its old price on.
        DemandBoosterPack.BoughtBoosterPack.Value = true;
        DemandBoosterPack.DateBuyBoosterPack.Value = table.Now.AddDays(-3);
        Assert.True(card.ShowPack());
        Assert.Equal(DemandBoosterPack.BoosterProOffer, card.Label);
        Assert.True(card._PriceOld!.ActiveSelf);
        Assert.Equal("$6.99", card._TxtPriceOld!.PlainText);
        // Two ShowPack calls have run, but the count is 1: the showing of the first offer did not
        // add to it.
        Assert.Equal(1, DemandBoosterPack.BoosterPackProNumShow.Value);
        _ = pack;
    }
}

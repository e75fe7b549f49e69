/*
 * Tests the surprise gift from its countdown to its purchase. The countdown test steps the static
 * SurpriseGiftMgr by hand on a bare engine; the others run the whole game on an OfferTable and
 * start the gift with NewSale. From there they follow the home button, the popup's label and
 * prices, and the rewards, which pass through the collect popup and, if the game stops first, are
 * granted at the next start.
 */
using UI.nReward;
using UI.nSurpriseGift;

namespace Boltwork.Game.Tests.Offers;

[Collection("Engine")]
public sealed class SurpriseGiftTests
{
    private const string Button = OfferTable.RightColumn + "SurpriseGift/BtnSurpriseGift";

    /// <summary>
    /// From 100000 the next report comes an hour later, at 96400. 3661 - 60 = 3601 is still over an
    /// hour and goes by the minute, while 3660 goes by the second.
    /// </summary>
    [Theory]
    // seconds left at the start, ticks after the first report until the next one, what that one shows
    [InlineData(100000, 3600, 96400)]
    [InlineData(3661, 60, 3601)]
    [InlineData(3660, 1, 3659)]
    public void TheFirstTickReportsTheTimeLeftAndTheNextComesAfterAnHourAMinuteOrASecond(int left, int ticks, int next)
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        SurpriseGiftMgr.endDay.Value = engine.Context.WallClock.Now.AddSeconds(left);
        SurpriseGiftMgr.Init();
        var shown = new List<int>();
        SurpriseGiftMgr.onUpdateTime += shown.Add;

        // No clock time has passed since Init, so the first report is the full time left, although
        // the tick is given one second.
        SurpriseGiftMgr.OnUpdate(1f);
        Assert.Equal([left], shown);
        for (var i = 1; i < ticks; i++)
        {
            // The clock moves together with the tick, so the time passed to OnUpdate and the time
            // on the clock stay in agreement.
            engine.Clock.Advance(1);
            SurpriseGiftMgr.OnUpdate(1f);
        }
        Assert.Single(shown);
        engine.Clock.Advance(1);
        SurpriseGiftMgr.OnUpdate(1f);
        Assert.Equal([left, next], shown);
    }

    [Fact]
    public void AResumeAfterTheEndHidesTheButtonAtTheNextStep()
    {
        using var table = new OfferTable();
        SurpriseGiftMgr.NewSale();
        table.Host.RunGameSeconds(2);
        Assert.True(table.Active(Button));
        Assert.Equal("23h 59m", table.Host.FindNode(Button + "/Label")!.GetComponent<Boltwork.Engine.UI.Text>()!.PlainText);
        table.ClosePopups();

        table.Host.Pause();
        // The label showed that a new gift lasts one day, so a jump of two days during the pause
        // lands well past its end.
        table.Engine.Context.WallClock.Jump(TimeSpan.FromDays(2));
        table.Host.Resume();
        table.Host.RunGameSeconds(2);

        Assert.False(table.Active(Button));
        Assert.False(SurpriseGiftMgr.IsActiveSale);
    }

    [Theory]
    [InlineData(1, "surprise_gift_1", "$2.99", "$9.99", "70%")]
    [InlineData(3, "surprise_gift_2", "$4.99", "$14.99", "67%")]
    public void TheRemoteTierPicksTheGiftAndTakingItEndsItForGood(int tier, string label, string price, string old, string sale)
    {
        var settings = new Dictionary<string, object> { ["sim.remoteConfig.values.TIER"] = tier };
        // disposed after the restart, the first table deletes its folder last
        using var table = new OfferTable(settings: settings);
        // The tier must have been read before NewSale and the popup, or the gift could be chosen
        // without it.
        Assert.True(table.Host.RunUntil(() => SdkServices.RemoteConfigControl.Instance is { isDataFetched: true }, 1200));
        SurpriseGiftMgr.NewSale();
        // the home screen shows a new gift's popup once, at its next show
        table.EnterMenu();
        table.Host.RunGameSeconds(1.5);
        var popup = UiPopupSurpriseGift.gInstance!;
        Assert.True(popup.IsShow);
        Assert.Equal(label, popup.Label);
        Assert.Equal((price, old, sale), (popup.txtPrice!.PlainText, popup.txtPriceOld!.PlainText, popup.txtSale!.PlainText));

        table.Shop.TapOffer(label);
        table.Settle();
        Assert.False(table.Active(Button), "the button hides at once");
        Assert.True(SurpriseGiftMgr.IsPurchaseStarterPack.Value);
        Assert.True(PopupCollectRewardUI.gInstance!.IsShow);
        Assert.Equal(4, PopupCollectRewardUI.gInstance.rewardUis.Count);
        // The game stops with the collect popup still open, so its four rewards have not been
        // collected by the player.
        table.Stop();

        using var restart = new OfferTable(dataDir: table.DataDir);
        Assert.False(SurpriseGiftMgr.IsActiveSale);
        Assert.False(restart.Active(Button));
        // the rewards the popup held when the game stopped are granted at this start
        Assert.Equal(tier < 3 ? 3000 : 6000, restart.Shop.Coins);
    }

    [Fact]
    public void AGiftWithFewerRewardsThanRenderersHidesTheRest()
    {
        // Registers a config under the path of gift 1, the one used here as no TIER is set. It has
        // one reward against the popup's four renderers, so three must be switched off.
        using var table = new OfferTable(beforeStart: engine => engine.Context.Resources.Register(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, SurpriseGiftConfig.PathFormat, 1),
            () => new SurpriseGiftConfig
            {
                rewards = [new nCore.nReward.GameReward(Data.eRewardPrize.Coin, 500, "", Data.eSourceType.IAP)],
                priceNew = "surprise_gift_1", priceOld = "old_999", sale = 50,
            }));
        SurpriseGiftMgr.NewSale();
        var popup = UiPopupSurpriseGift.gInstance!;
        popup.SShow();
        table.Settle();

        Assert.Equal([true, false, false, false], popup.rewards.Select(r => r.Node.ActiveSelf));
    }
}

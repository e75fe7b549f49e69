/*
 * Checks what the booster popup charges and the order in which it pays, calls back and records.
 * Tests call ShowBooster directly with a use and a cancel callback, press a button, then read the
 * callbacks, the balances, the mini shop and the booster_track records. Passing false as the last
 * argument asks for the priced offer, even though the seeded player still has the free first uses.
 * A paid offer ends with the use callback and a refused one with cancel, while one the player
 * cannot afford stays open and calls neither.
 */
using Data;
using Gameplay;
using Gameplay.nConfig;
using UI;

namespace Boltwork.Game.Tests.Boosters;

[Collection("Engine")]
public sealed class BoosterPriceTests
{
    /// <summary>
    /// The rows sit on the edge of each price: 200 coins buy a replay and leave 0, while 199 fail
    /// even with 5 tickets in hand, because only the pressed currency counts. The last column names
    /// the shop section expected to open, or is empty for none.
    /// </summary>
    public static TheoryData<eBoosterType, int, int, bool, int, int, string> Prices => new()
    {
        // kind, coins, tickets -> used, coins after, tickets after, mini shop section
        { eBoosterType.Replay, 200, 0, true, 0, 0, "" },
        { eBoosterType.Replay, 199, 5, false, 199, 5, "coin" },
        { eBoosterType.UnScrew, 0, 1, true, 0, 0, "" },
        { eBoosterType.UnScrew, 500, 0, false, 500, 0, "ticket" },
        { eBoosterType.Hint, 0, 1, true, 0, 0, "" },
        { eBoosterType.BonusTime, 0, 1, true, 0, 0, "" },
        { eBoosterType.UnlockHole, 0, 2, true, 0, 1, "" },
        { eBoosterType.Undo, 0, 1, true, 0, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void ABoosterCostsTwoHundredCoinsOrOneTicketAndTooLittleOpensTheMiniShop(eBoosterType type, int coins, int tickets, bool used, int coinsAfter, int ticketsAfter, string shop)
    {
        using var table = new BoosterTable(coins: coins, tickets: tickets);
        // an undo is offered only with a move to take back
        if (type == eBoosterType.Undo)
            table.MoveOnce();
        // Callbacks append instead of assigning, so one that ran twice would read "useuse" and
        // fail the comparison.
        var outcome = "";
        UiPopUpBooster.gInstance!.ShowBooster(type, () => outcome += "use", () => outcome += "cancel", false);
        table.Settle();
        // Only the replay rows pay in coins; the other kinds press the ticket button.
        var currency = type == eBoosterType.Replay ? "GroupCoin/BtnCoin" : "GroupTicket/BtnTicket";

        table.Tap(BoosterTable.PopupPath + "GroupBtnConsume/" + currency);
        table.Settle();

        Assert.Equal((used ? "use" : "", coinsAfter, ticketsAfter), (outcome, PersistentData.GetCoin(), PersistentData.GetTicket()));
        // A closed mini shop reads as an empty list, so the empty string in the data maps to no
        // sections.
        Assert.Equal(shop.Length == 0 ? [] : [shop], table.MiniShop);
        Assert.Empty(table.Flow.Toasts);
        // the offer stays up beneath the shop
        Assert.Equal(!used, table.PopupShown);
        // The game stays paused for as long as the offer is up and runs again once the use has
        // gone through.
        Assert.Equal(!used, table.Driver.IsPausing);
    }

    [Fact]
    public void APaidUseSendsThePaymentAndThenTheUseAfterTheCallbackRan()
    {
        using var table = new BoosterTable(tickets: 3);
        table.MoveOnce();
        var seenAtUse = new List<string>();
        // The callback copies the records as they stand when it runs. The copy holds only the
        // payment, which proves that the use is recorded after the callback returns.
        UiPopUpBooster.gInstance!.ShowBooster(eBoosterType.Undo, () => seenAtUse.AddRange(table.BoosterTrack), null, false);
        table.Settle();

        table.Tap(BoosterTable.PopupPath + "GroupBtnConsume/GroupTicket/BtnTicket");

        Assert.Equal(["ticket Undo _in 1"], seenAtUse);
        Assert.Equal(["ticket Undo _in 1", "use Undo _out 1"], table.BoosterTrack);
    }

    [Fact]
    public void ARefusedAdKeepsTheOfferOpenAndSpendsNothing()
    {
        // the simulated mediation has no ad to give
        using var table = new BoosterTable(tickets: 1, settings: new Dictionary<string, object> { ["sim.mediation.units.*.fill"] = 0 });
        UiPopUpBooster.gInstance!.ShowBooster(eBoosterType.UnScrew, null, null, false);
        table.Settle();

        table.Tap(BoosterTable.PopupPath + "GroupBtnConsume/BtnAds");

        Assert.True(table.PopupShown);
        Assert.Equal(1, PersistentData.GetTicket());
        // The refusal shows as one toast and one show_fail record under the screwdriver's
        // placement. The offer is still up, so the player can pay with the ticket instead.
        Assert.Equal(["Notification.AdsNotAvailable"], table.Flow.Toasts);
        Assert.Equal(["rewarded_booster_screwdriver"], SimRecordsView.AdTrack("show_fail", "reward_ads"));
        Assert.Empty(table.BoosterTrack);
    }

    [Fact]
    public void ADoublePressWhileTheOfferHidesChargesOnceAndRunsOneCallback()
    {
        using var table = new BoosterTable(tickets: 5);
        var calls = new List<string>();
        var popup = UiPopUpBooster.gInstance!;
        popup.ShowBooster(eBoosterType.UnScrew, () => calls.Add("use"), () => calls.Add("cancel"), false);
        table.Settle();

        // Calls the handlers directly, with no pause between them, so all the later ones land
        // while the popup is still hiding. The first press settles the offer; the second press,
        // the close, the free use and the hide must then do nothing, leaving 5 - 1 = 4 tickets.
        popup.ClickTicket();
        // a second press that slips past the button's guard during the hide tween
        popup.ClickTicket();
        popup.ClickClose();
        popup.ClickUseFree();
        popup.HHide();
        table.Settle();

        Assert.Equal(["use"], calls);
        Assert.Equal(4, PersistentData.GetTicket());
        Assert.Equal(["ticket UnScrew _in 1", "use UnScrew _out 1"], table.BoosterTrack);
    }

    [Fact]
    public void AUseAfterThePhaseIsWonChargesNothingAndClosesAsCancelled()
    {
        using var table = new BoosterTable(coins: 300);
        var calls = new List<string>();
        UiPopUpBooster.gInstance!.ShowBooster(eBoosterType.Replay, () => calls.Add("use"), () => calls.Add("cancel"), false);
        // Shorter than the usual Settle, yet long enough for the offer to be up before the bars
        // are destroyed.
        table.Flow.Host.RunRealSeconds(0.4);
        // the last bar fell just as the offer came up
        foreach (var bar in table.Driver.currentPlayingLevel!.bars)
            bar.Destroy();
        Assert.True(table.Driver.IsWin);

        // The win comes after the offer opened, so it is the purchase itself that must check the
        // state again before it takes any coins.
        table.Tap(BoosterTable.PopupPath + "GroupBtnConsume/GroupCoin/BtnCoin");

        Assert.Equal(["cancel"], calls);
        Assert.Equal(300, PersistentData.GetCoin());
        Assert.Empty(table.BoosterTrack);
        Assert.True(table.Flow.Logged($"Booster Replay refused: {BoosterRefusal.Won}"));
    }
}

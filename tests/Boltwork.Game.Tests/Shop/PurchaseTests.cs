/*
 * Runs purchases through the whole game and its simulated store, and checks that coins are
 * credited once for each payment and never without one. ShopTable boots the game on a data folder;
 * a test taps an offer, answers the store sheet, lets time run and compares coins, receipt steps,
 * funnel events and toasts. A paid purchase moves through requested, paid and finished. The
 * restart tests stop the first table between two of those steps and open another on the same
 * folder, which must complete the purchase from what was saved.
 */
using Boltwork.Platform.Store;
using nCore.nEvent;
using nCore.nIAP;
using UI.nShop;

namespace Boltwork.Game.Tests.Shop;

/// <summary>
/// Keeps these tests from running beside others in the collection; the store is reached through the
/// static PlatformServices.Current, which belongs to one running game at a time.
/// </summary>
[Collection("Engine")]
public sealed class PurchaseTests
{
    /// <summary>
    /// Written as ShopTable.Funnel joins an event: type, name, placement and product. The error
    /// message comes last and is left out when the event has none.
    /// </summary>
    private const string Start = "_start _click_button_iap _shop boltwork.coins.1";
    private const string Success = "_end _purchase_success _shop boltwork.coins.1";

    /// <summary>
    /// Only real failures and pending payments show a toast; cancelling is silent though it still
    /// sends an error event. An outcome the store does not know, such as "maybe", ends as a failure
    /// with the reason "bad-outcome".
    /// </summary>
    public static TheoryData<string, string, int, string[], string[], string[]> Outcomes => new()
    {
        // scripted outcome, then a settle ("" none) -> coins, receipt steps, funnel, toasts
        { "success", "", 1000, ["requested", "paid", "finished"], [Start, Success], [] },
        { "cancel-button", "", 0, ["requested", "cancelled"], [Start, "_end _purchase_error _shop boltwork.coins.1 cancelled"], [] },
        { "failed:card declined", "", 0, ["requested", "failed"], [Start, "_end _purchase_error _shop boltwork.coins.1 card declined"], [EventNotification.PurchaseFail] },
        { "pending", "success", 1000, ["requested", "pending", "paid", "finished"], [Start, Success], [EventNotification.PurchasePending] },
        { "pending", "failed:expired", 0, ["requested", "pending", "failed"],
            [Start, "_end _purchase_error _shop boltwork.coins.1 expired"], [EventNotification.PurchasePending, EventNotification.PurchaseFail] },
        { "maybe", "", 0, ["requested", "failed"], [Start, "_end _purchase_error _shop boltwork.coins.1 bad-outcome"], [EventNotification.PurchaseFail] },
    };

    /// <summary>
    /// True only when the tile's greys are all grey, so a half-greyed button does not count.
    /// </summary>
    private static bool IsGrey(UiCoinPackItem tile) => tile.buyState!.greys.All(g => g.IsGrey);

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void ACoinPackCreditsOnlyWhatWasPaidAndSaysWhyWhenNot(string outcome, string settle, int coins, string[] receipts, string[] funnel, string[] toasts)
    {
        using var table = new ShopTable();
        table.OpenShop();
        // Cancelling is done with the sheet's own button, so no outcome is scripted for that row.
        if (outcome != "cancel-button")
            table.Store.SetOutcomes([outcome]);

        table.TapOffer("coin_pack_1");
        table.PressSheet(outcome == "cancel-button" ? StoreOverlay.CancelName : StoreOverlay.BuyName);
        table.Settle();
        if (settle.Length > 0)
        {
            Assert.True(IapManager.IsOpen(ShopTable.CoinPack1), "a pending payment keeps its request open");
            // The second argument is the failure reason: "failed:expired" is passed as false with
            // "expired".
            table.Store.Settle(settle == "success", settle.Replace("failed:", ""));
            table.Settle();
        }

        Assert.Equal(coins, table.Coins);
        Assert.Equal(receipts, table.Receipts());
        Assert.Equal(funnel, table.Funnel);
        Assert.Equal(toasts, table.Flow.Toasts);
        // Whatever the outcome, nothing may stay behind in the saved lists, or the next start
        // would find work left over from a closed purchase.
        Assert.Empty(IapPendingGrants.Pending.Value);
        Assert.Empty(IapPendingGrants.IapGrantedTransactions.Value);
    }

    [Fact]
    public void TwoPressesInAutoModeMakeOneRequestAndOneGrantAndTheTileSellsAgainAfter()
    {
        // In auto mode the store answers without a sheet, so this test never presses Buy.
        using var table = new ShopTable(settings: new Dictionary<string, object> { [SimulatedStore.ConfirmSetting] = SimulatedStore.AutoMode });
        table.OpenShop();
        var tile = table.Offer<UiCoinPackItem>(t => t.coinPackId == 1);

        table.TapOffer("coin_pack_1");
        Assert.True(IsGrey(tile), "the button greys while the request is open");
        table.Host.RunRealSeconds(0.3);
        table.TapOffer("coin_pack_1");
        table.Settle();

        // The second tap adds nothing: one request is logged and the coins come to 1000, not 2000.
        Assert.Equal(1, table.Flow.Engine.Log.Entries.Count(e => e.Message.StartsWith("Store: request", StringComparison.Ordinal)));
        Assert.Equal(1000, table.Coins);
        Assert.Equal(["requested", "paid", "finished"], table.Receipts());
        Assert.False(IsGrey(tile));

        // With the first purchase finished, the same tile must start a new one, which brings the
        // coins to 2000.
        table.TapOffer("coin_pack_1");
        table.Settle();
        Assert.Equal(2000, table.Coins);
    }

    [Fact]
    public void APaymentTheGameDidNotLiveToHearOfIsGrantedOnceAtTheNextStartEvenPastATornReceipt()
    {
        // This table made the folder and deletes it when disposed. Using declarations are disposed
        // in reverse order, so that happens after the later tables have stopped using it.
        using var first = new ShopTable();
        first.OpenShop();
        first.TapOffer("coin_pack_1");
        first.PressSheet(StoreOverlay.BuyName);
        var file = first.Store.Receipts.FilePath;
        // paid in the frame of the press; the answer is still on its way
        Assert.Equal(["requested", "paid"], first.Receipts());
        first.Stop();
        // Adds half a JSON record as the third line, as if the game had died while writing it. The
        // next start must report that line and still use the two before it.
        File.AppendAllText(file, """{"seq":9,"time":"2025-03""");

        // The block disposes the second table before the third starts, so the third reads a
        // finished receipt from disk.
        using (var second = new ShopTable(dataDir: first.DataDir))
        {
            Assert.Equal(1000, second.Coins);
            Assert.True(second.Logged("Store: recovered boltwork.coins.1 "));
            Assert.True(second.Logged("Store: receipt line 3 of"));
            Assert.Equal(["requested", "paid", "finished"], second.Receipts());
        }

        // A further start must find nothing to recover; a second grant would show as 2000 coins.
        using var third = new ShopTable(dataDir: first.DataDir);
        Assert.Equal(1000, third.Coins);
        Assert.False(third.Logged("Store: recovered"));
    }

    [Fact]
    public void AGrantSavedButNotFinishedWithTheStoreIsOnlyFinishedAtTheNextStart()
    {
        using var first = new ShopTable();
        first.OpenShop();
        first.TapOffer("coin_pack_1");
        first.PressSheet(StoreOverlay.BuyName);
        // stopped in the frame after the grant's, before the store hears it was delivered
        Assert.True(first.Host.RunUntil(() => first.Coins == 1000, 120));
        Assert.Equal(["requested", "paid"], first.Receipts());
        Assert.Single(IapPendingGrants.IapGrantedTransactions.Value);
        first.Stop();

        using var second = new ShopTable(dataDir: first.DataDir);

        // The remembered transaction tells the new run that the coins were already given, so it
        // only finishes the purchase with the store and then forgets the transaction.
        Assert.Equal(1000, second.Coins);
        Assert.Equal(["requested", "paid", "finished"], second.Receipts());
        Assert.False(second.Logged("Store: recovered"));
        Assert.Empty(IapPendingGrants.IapGrantedTransactions.Value);
    }

    [Fact]
    public void APendingPaymentKeepsItsTileGreyAcrossARestartAndIsGrantedWhenItSettles()
    {
        using var first = new ShopTable();
        first.OpenShop();
        first.Store.SetOutcomes(["pending"]);
        first.TapOffer("coin_pack_1");
        first.PressSheet(StoreOverlay.BuyName);
        first.Settle();
        first.Stop();

        using var second = new ShopTable(dataDir: first.DataDir);
        second.OpenShop();
        var tile = second.Offer<UiCoinPackItem>(t => t.coinPackId == 1);
        // The open request was saved, so the tile is grey in the new run although nothing has been
        // tapped there.
        Assert.True(IsGrey(tile));
        second.TapOffer("coin_pack_1");
        // Tapping the grey tile must not bring up a sheet, otherwise the player could pay twice
        // for one pack.
        Assert.Null(second.Store.OnSheet);

        second.Store.Settle(success: true, "");
        second.Settle();

        Assert.Equal(1000, second.Coins);
        Assert.Equal(["requested", "pending", "paid", "finished"], second.Receipts());
        Assert.False(IsGrey(tile));
    }

    [Fact]
    public void PaymentsForRequestsTheGameDidNotMakeGrantNothingAndAreLogged()
    {
        using var first = new ShopTable(settings: new Dictionary<string, object> { [SimulatedStore.ConfirmSetting] = SimulatedStore.AutoMode });
        // Calls the store directly and ignores the answer, so the store has a payment for which
        // the game holds no request.
        first.Store.Purchase(ShopTable.CoinPack1, first.Store.NewRequestId(), _ => { });
        first.Settle();
        first.Store.SetOutcomes(["pending"]);
        first.Store.Purchase("boltwork.tickets.1", first.Store.NewRequestId(), _ => { });
        first.Settle();
        first.Stop();

        using var second = new ShopTable(dataDir: first.DataDir);
        // The ticket payment was left pending by the first run, so its answer reaches a game that
        // never asked for it.
        second.Store.Settle(success: true, "");
        second.Settle();

        // Neither the paid coin pack nor the settled ticket pack may change a balance. The coin
        // payment is also left unfinished in the store instead of being closed without a grant.
        Assert.Equal((0, 0), (second.Coins, second.Tickets));
        Assert.True(second.Logged("Store: boltwork.coins.1 ", "is paid for a request this game did not make; left unfinished"));
        Assert.True(second.Logged("Store: answer success to ", "ignored: the game made no such request"));
    }
}

/*
 * Checks the simulated store from purchase request to finished transaction, by the answers its
 * callers get and by the receipt lines it writes. A request opens a sheet on a later frame,
 * Confirm or Cancel writes the receipt step at once, and the answer follows after a delay, so
 * tests must run frames or seconds between steps. In auto mode no sheet needs answering. Restart
 * tests stop one host and open a second on the same data folder, where the receipts alone carry
 * the state over.
 */
using Boltwork.Platform.Store;

namespace Boltwork.Platform.Tests.Store;

[Collection("Engine")]
public sealed class SimulatedStoreTests : IDisposable
{
    private const string Coins = "boltwork.coins.1";
    private const string NoAds = "boltwork.noads";

    private readonly SimTestHost sim = new();

    public void Dispose() => sim.Dispose();

    private SimulatedStore Store => (SimulatedStore)sim.Services.Store;

    /// <summary>
    /// The returned list is empty at first and fills as the host runs, because the store keeps its
    /// Add method as the callback. Callers look at it again after moving time on.
    /// </summary>
    private List<PurchaseResult> Buy(SimulatedStore store, string product, out string request)
    {
        var answers = new List<PurchaseResult>();
        request = store.NewRequestId();
        store.Purchase(product, request, answers.Add);
        return answers;
    }

    /// <summary>
    /// Gives a product's receipt steps in file order, as "state" or "state:message", for example
    /// "failed:card declined".
    /// </summary>
    private static List<string> States(SimulatedStore store, string product) =>
        [.. store.Receipts.Lines.Where(l => l.product == product).Select(l => l.state + (l.message.Length > 0 ? ":" + l.message : ""))];

    /// <summary>
    /// The "maybe" row is an outcome the store does not know: it must end as a failure with
    /// bad-outcome and leave a warning, not count as a payment.
    /// </summary>
    public static TheoryData<string, string, string[]> Outcomes => new()
    {
        // scripted outcome (or the Cancel button) -> answer, receipt steps
        { "success", "success", ["requested", "paid"] },
        { "cancel-button", "cancelled", ["requested", "cancelled"] },
        { "cancelled", "cancelled", ["requested", "cancelled"] },
        { "failed:card declined", "failed:card declined", ["requested", "failed:card declined"] },
        { "pending", "pending", ["requested", "pending"] },
        { "maybe", "failed:bad-outcome", ["requested", "failed:bad-outcome"] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void ASheetShowsTheNextFrameAndItsAnswerComesAfterTheDelayNeverInsideTheCall(string scripted, string answer, string[] steps)
    {
        if (scripted != "cancel-button")
            Store.SetOutcomes([scripted]);
        var answers = Buy(Store, Coins, out var request);
        // The sheet must not open inside Purchase; it takes a frame to appear.
        Assert.Null(Store.OnSheet);
        sim.Frames(1);
        Assert.Equal(request, Store.OnSheet?.Request);

        if (scripted == "cancel-button")
            Store.Cancel();
        else
            Store.Confirm();

        // The receipt already holds the final step while the caller has heard nothing, so a run
        // that ends within the delay does not lose the outcome.
        Assert.Equal(steps, States(Store, Coins));
        Assert.Empty(answers);
        // Stops 0.05 s short of the delay and then goes 0.05 s past it, so the answer must fall
        // between the two.
        sim.RealSeconds(SimulatedStore.DefaultDelaySeconds - 0.05);
        Assert.Empty(answers);
        sim.RealSeconds(0.1);
        var result = Assert.Single(answers);
        Assert.Equal((answer, request, Coins), (result.Outcome, result.Request, result.Product));
        Assert.True(sim.Logged($"Store: {Coins} -> {answer}"));
        Assert.Equal(scripted == "maybe", sim.Logged("Store: outcome \"maybe\""));
    }

    [Fact]
    public void TheLastScriptedOutcomeRepeatsAndANewListStartsFromItsFirst()
    {
        Store.SetMode(SimulatedStore.AutoMode);
        Store.SetOutcomes(["cancelled", "success"]);
        var outcomes = new List<string>();
        // Three purchases draw on two outcomes, so the third repeats "success". The second in each
        // turn lets the answer arrive before the same product is requested again.
        for (var i = 0; i < 3; i++)
        {
            Store.Purchase(Coins, Store.NewRequestId(), r => outcomes.Add(r.Outcome));
            sim.RealSeconds(1);
        }
        Store.SetOutcomes(["failed:x", "success"]);
        Store.Purchase(Coins, Store.NewRequestId(), r => outcomes.Add(r.Outcome));
        sim.RealSeconds(1);

        Assert.Equal(["cancelled", "success", "success", "failed:x"], outcomes);
        Assert.Null(Store.OnSheet);
    }

    [Fact]
    public void ARequestWhileTheProductHasOneOpenIsRefusedWithoutAReceiptAndAnOwnedNoAdsFails()
    {
        var first = Buy(Store, Coins, out _);
        var second = Buy(Store, Coins, out var refused);
        sim.RealSeconds(1);
        Assert.Equal("failed:" + SimulatedStore.RequestOpen, Assert.Single(second).Outcome);
        // The refusal reaches the caller but leaves no receipt, unlike the owned product below,
        // whose failed request is written down.
        Assert.DoesNotContain(Store.Receipts.Lines, l => l.request == refused);
        Assert.Empty(first);

        // Answers the Coins sheet, which is still showing, so that the NoAds sheet can come up
        // next.
        Store.Confirm();
        Buy(Store, NoAds, out _);
        sim.Frames(1);
        Store.Confirm();
        // No time has run since the confirmation, so the product counts as owned from its paid
        // receipt, before the buyer has been answered or the transaction finished.
        var again = Buy(Store, NoAds, out _);
        sim.RealSeconds(1);

        Assert.Equal("failed:" + SimulatedStore.AlreadyOwned, Assert.Single(again).Outcome);
        Assert.Equal(["requested", "paid", "requested", "failed:already owned"], States(Store, NoAds));
    }

    [Fact]
    public void APaidTransactionStaysUnfinishedAcrossARestartUntilFinished()
    {
        Store.SetMode(SimulatedStore.AutoMode);
        Buy(Store, Coins, out var request);
        sim.Frames(1);
        var paid = Assert.Single(Store.Unfinished());
        Assert.Equal((request, ReceiptState.paid), (paid.Request, paid.State));
        // Stop keeps the data folder. The second host was given that folder and so does not delete
        // it; this test's own Dispose does so at the end.
        sim.Stop();

        using var restart = new SimTestHost(dataDir: sim.DataDir);
        var store = (SimulatedStore)restart.Services.Store;
        Assert.Equal(paid, Assert.Single(store.Unfinished()));
        store.Finish(paid.Transaction);
        // Finishing twice must be harmless: the steps below hold a single "finished".
        store.Finish(paid.Transaction);

        Assert.Empty(store.Unfinished());
        Assert.Equal(["requested", "paid", "finished"], States(store, Coins));
        // Numbering goes on from the receipts read at start: 1 and 2 from the first run, 3 from
        // the second.
        Assert.Equal([1L, 2L, 3L], store.Receipts.Lines.Select(l => l.seq));
    }

    [Fact]
    public void APendingPaymentSettlesInTheSameRunToItsCallerAndInALaterRunToTheLateListener()
    {
        Store.SetOutcomes(["pending"]);
        var answers = Buy(Store, Coins, out _);
        sim.Frames(1);
        Store.Confirm();
        sim.RealSeconds(1);
        // The caller's callback is used a second time, so the one purchase answers "pending" and
        // later "success".
        Store.Settle(success: true, "");
        sim.RealSeconds(1);
        Assert.Equal(["pending", "success"], answers.Select(a => a.Outcome));
        // Finished here so that the second purchase is the one entry left unfinished after the
        // restart.
        Store.Finish(answers[1].Transaction);

        Buy(Store, Coins, out var request);
        sim.Frames(1);
        Store.Confirm();
        // Stopped before the answer's delay has run; the pending receipt is written already and is
        // enough for the next run to settle.
        sim.Stop();

        using var restart = new SimTestHost(dataDir: sim.DataDir);
        var store = (SimulatedStore)restart.Services.Store;
        var late = new List<PurchaseResult>();
        // The callback given to Purchase went with the first run, so the result can arrive only
        // through this event, which must be subscribed before the payment settles.
        store.LateResult += late.Add;
        Assert.Equal(ReceiptState.pending, Assert.Single(store.Unfinished()).State);
        store.Settle(success: false, "expired");
        restart.RealSeconds(1);

        Assert.Equal(("failed:expired", request), (Assert.Single(late).Outcome, late[0].Request));
        Assert.Empty(store.Unfinished());
        // With nothing pending any more, a further Settle throws.
        Assert.Throws<InvalidOperationException>(() => store.Settle(true, ""));
    }

    [Fact]
    public void ATornLastLineIsSkippedWithAWarningAndTheNextStepStartsOnALineOfItsOwn()
    {
        Store.SetMode(SimulatedStore.AutoMode);
        Buy(Store, Coins, out _);
        sim.Frames(1);
        var file = Store.Receipts.FilePath;
        sim.Stop();
        // Imitates a write cut off midway: the JSON breaks inside a string and has no line end. It
        // is appended after Stop, when the store is no longer running.
        File.AppendAllText(file, """{"seq":3,"time":"2025-03-14T02:00:01.000Z","request":"ab""");

        using var restart = new SimTestHost(dataDir: sim.DataDir);
        var store = (SimulatedStore)restart.Services.Store;
        Assert.True(restart.Logged("Store: receipt line 3 of"));
        store.Finish(Assert.Single(store.Unfinished()).Transaction);
        restart.Stop();

        // A third run is needed to prove the point. Had "finished" been joined to the torn text,
        // it could not be read back and the purchase would show as unfinished again.
        using var again = new SimTestHost(dataDir: sim.DataDir);
        var reread = (SimulatedStore)again.Services.Store;
        Assert.Equal(["requested", "paid", "finished"], States(reread, Coins));
        Assert.Empty(reread.Unfinished());
    }

    [Fact]
    public void ASheetLeftOpenByARunThatEndedIsClosedUnansweredAtTheNextStart()
    {
        Buy(Store, Coins, out _);
        sim.Frames(1);
        sim.Stop();

        using var restart = new SimTestHost(dataDir: sim.DataDir);
        var store = (SimulatedStore)restart.Services.Store;

        // The closing step is written while the second host starts, before any frame of it has
        // run.
        Assert.Equal(["requested", "cancelled:" + SimulatedStore.ClosedUnanswered], States(store, Coins));
        Assert.Empty(store.Unfinished());
    }

    [Fact]
    public void RestoreIntoAnotherDataFolderSharingTheStoreFolderBringsBackOnlyWhatIsOwnedForGood()
    {
        var shared = Directory.CreateTempSubdirectory("boltwork-store-shared-").FullName;
        try
        {
            var settings = new Dictionary<string, object> { [SimulatedStore.FolderSetting] = shared, [SimulatedStore.ConfirmSetting] = SimulatedStore.AutoMode };
            // This host has to be gone before the next one starts. Its data folder is deleted with
            // it, so what the second finds can come only from the shared store folder.
            using (var first = new SimTestHost(settings))
            {
                var store = (SimulatedStore)first.Services.Store;
                foreach (var product in new[] { Coins, NoAds })
                {
                    store.Purchase(product, store.NewRequestId(), _ => { });
                    first.Frames(1);
                    // Index 0 is the product just bought, because the one before it was finished
                    // in its own turn.
                    store.Finish(store.Unfinished()[0].Transaction);
                }
            }

            using var fresh = new SimTestHost(settings);
            var restored = new List<string>();
            fresh.Services.Store.Restore(restored.AddRange);
            fresh.RealSeconds(1);

            // Both products were paid and finished, but Coins is used up by finishing and does not
            // come back.
            Assert.Equal([NoAds], restored);
            Assert.Contains(((SimulatedStore)fresh.Services.Store).Receipts.Lines, l => l.product == NoAds && l.state == ReceiptState.restored);
        }
        finally
        {
            Directory.Delete(shared, recursive: true);
        }
    }
}

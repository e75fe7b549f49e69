using Boltwork.Engine.Core;
using Boltwork.Platform.Overlay;

namespace Boltwork.Platform.Store;

/// <summary>The simulated store's rows in the developer overlay: whether a sheet asks, and the answer the next Buy gets.</summary>
internal static class StoreOverlayRows
{
    private static readonly string[] Answers = [StoreOutcome.Success, StoreOutcome.Cancelled, StoreOutcome.FailedPrefix + "declined", StoreOutcome.Pending];

    public static void AddTo(SimOverlayRows rows, SimulatedStore store, EngineContext context)
    {
        List<string> Outcomes() => context.Settings.Get<List<string>>(SimulatedStore.OutcomesSetting, [StoreOutcome.Success]);
        string State() => $"{(store.IsAuto ? "confirms by itself" : "asks")}, {store.Unfinished().Count} unfinished, {store.Receipts.Lines.Count} receipt lines";

        rows.Add(new SimOverlayRow("Store", State,
        [
            new("Ask", () => store.SetMode(SimulatedStore.AskMode), () => !store.IsAuto),
            new("Auto", () => store.SetMode(SimulatedStore.AutoMode), () => store.IsAuto),
            new("Settle", () => SettleOldest(store), null),
        ]));
        rows.Add(new SimOverlayRow("Store answer", () => "a Buy answers " + string.Join(", then ", Outcomes()),
            [.. Answers.Select(answer => new SimOverlayButton(answer, () => store.SetOutcomes([answer]), () => Outcomes() is [var only] && only == answer))]));
    }

    // the overlay's Settle pays the oldest pending purchase, when there is one
    private static void SettleOldest(SimulatedStore store)
    {
        if (store.Unfinished().Any(t => t.State == ReceiptState.pending))
            store.Settle(success: true, "");
    }
}

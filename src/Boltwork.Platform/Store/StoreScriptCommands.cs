/*
 * Lets a script drive and check the simulated store. Each command checks its arguments first and
 * returns an action for the host, so a badly written line fails before the store is touched. The
 * actions look the store up when they run and report trouble as a ScriptException. Confirm and
 * cancel go through the visible sheet, while outcome, mode and settle call the store directly.
 */
using Boltwork.Engine.Hosting;

namespace Boltwork.Platform.Store;

/// <summary>
/// Script commands over the simulated store: its answers and mode, the sheet's two buttons pressed through the UI,
/// settling a pending payment, and an expectation on the receipts (of every run that shares the store folder).
/// </summary>
public static class StoreScriptCommands
{
    /// <summary>Frames a confirm or cancel waits for a sheet that is about to show.</summary>
    public const int SheetWaitFrames = 30;

    public static void Register(ScriptCommands commands)
    {
        commands.Register("store-outcome", args =>
        {
            args.Expect(1, int.MaxValue);
            // One argument may hold several answers: "success,cancelled" followed by "pending"
            // makes a list of three. Because commas split, a failure message cannot contain one.
            var outcomes = args.Values.SelectMany(v => v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)).ToList();
            foreach (var text in outcomes)
            {
                if (!StoreOutcome.TryParse(text, out _))
                    throw args.Fail($"'{text}' is not success, cancelled, failed:<message> or pending");
            }
            return host => Store().SetOutcomes(outcomes);
        }, "success,cancelled,failed:msg,pending");

        commands.Register("store-mode", args =>
        {
            args.Expect(1);
            var mode = args.Choice(0, SimulatedStore.AskMode, SimulatedStore.AutoMode) == 0 ? SimulatedStore.AskMode : SimulatedStore.AutoMode;
            return host => Store().SetMode(mode);
        }, "ask|auto");

        commands.Register("store-confirm", args =>
        {
            args.Expect(0);
            return host => PressSheet(host, StoreOverlay.BuyName);
        });

        commands.Register("store-cancel", args =>
        {
            args.Expect(0);
            return host => PressSheet(host, StoreOverlay.CancelName);
        });

        commands.Register("store-settle", args =>
        {
            args.Expect(1);
            var text = args.String(0);
            var success = text == StoreOutcome.Success;
            // A bare "failed" is accepted beside the prefixed form and settles with an empty
            // message; "failed:declined" settles with "declined".
            if (!success && text != "failed" && !text.StartsWith(StoreOutcome.FailedPrefix, StringComparison.Ordinal))
                throw args.Fail($"'{text}' is not success, failed or failed:<message>");
            var message = text.StartsWith(StoreOutcome.FailedPrefix, StringComparison.Ordinal) ? text[StoreOutcome.FailedPrefix.Length..] : "";
            return host =>
            {
                // A refusal by Settle is rethrown as a ScriptException, so it fails the script
                // with the store's own text.
                try
                {
                    Store().Settle(success, message);
                }
                catch (InvalidOperationException e)
                {
                    throw new ScriptException(e.Message);
                }
                // The next command sees the game one frame after the settlement.
                host.RunFrame();
            };
        }, "success|failed[:message]");

        commands.Register("expect-receipt", args =>
        {
            args.Expect(2, 3);
            var product = args.String(0);
            var state = args.Enum<ReceiptState>(1);
            // Without N, one matching line or more is enough; an N of 0 asserts that there is
            // none.
            int? count = args.Count == 3 ? args.Int(2, min: 0) : null;
            return host =>
            {
                var found = Store().Receipts.Lines.Count(l => l.product == product && l.state == state);
                if (count is { } exactly ? found != exactly : found == 0)
                    throw new ScriptException($"{found} receipt lines of {product} read '{state}', expected {(count is { } n ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "some")}");
            };
        }, "PRODUCT STATE [N]");
    }

    /// <summary>
    /// Called inside the returned actions, not by Register itself, so the commands can be
    /// registered before the platform services exist. Missing services and a store of another type
    /// give the same error.
    /// </summary>
    private static SimulatedStore Store() =>
        PlatformServices.Current?.Store as SimulatedStore
        ?? throw new ScriptException("this run has no simulated store");

    // through the sheet's own button, as a player's tap
    private static void PressSheet(HeadlessHost host, string button)
    {
        // Auto mode is ruled out first, because the wait below would only use up its frames before
        // failing.
        var store = Store();
        if (store.IsAuto)
            throw new ScriptException("the store confirms by itself (store-mode auto); no sheet shows");
        if (!host.RunUntil(() => store.OnSheet is not null, SheetWaitFrames))
            throw new ScriptException("no store sheet shows; tap a buy button first");
        // a player presses once the sheet has slid in
        host.RunRealSeconds(StoreSheetTheme.SlideSeconds);
        host.TapName(StoreOverlay.SheetName + "/" + button);
    }
}

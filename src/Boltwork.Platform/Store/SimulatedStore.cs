/*
 * Sells catalogue products without a real payment and records each step of a transaction in a
 * receipt log that outlives the run. Purchase writes a requested line and queues the transaction;
 * ShowNext puts it on the sheet or confirms it by itself. Confirm, Cancel and Settle end in Close,
 * which writes the new state and has Answer tell the caller later. Write appends to the log before
 * it updates the transactions in memory, so a failed append leaves them at their last recorded
 * state. The constructor rebuilds them from the log and cancels requests left open. A paid
 * transaction stays in Unfinished until the game calls Finish.
 */
using Boltwork.Engine.Core;
using Boltwork.Platform.Delivery;

namespace Boltwork.Platform.Store;

/// <summary>
/// The store stand-in. A purchase shows the sheet (<see cref="StoreOverlay"/>) on the next frame, or confirms itself
/// there with <c>store.confirm</c> "auto"; a Buy press takes the next answer of <c>store.outcomes</c> (the last one
/// repeats). A success is paid in the frame of the press; every answer reaches the caller
/// <c>store.resultDelaySeconds</c> of real time later. Each step is a line of the receipts in <c>store.folder</c>, which
/// outlives the data folder's records and may be shared by several data folders.
/// </summary>
public sealed class SimulatedStore : IPurchaseStore
{
    public const string OutcomesSetting = "store.outcomes";
    public const string ConfirmSetting = "store.confirm";
    public const string FolderSetting = "store.folder";
    public const string DelaySetting = "store.resultDelaySeconds";
    public const string AskMode = "ask";
    public const string AutoMode = "auto";
    public const string DefaultFolder = "store";
    public const double DefaultDelaySeconds = 0.6;

    /// <summary>
    /// Callers get these as the message of a failed result, except ClosedUnanswered: it goes to the
    /// receipts alone, because the run that asked is over.
    /// </summary>
    public const string AlreadyOwned = "already owned";
    public const string RequestOpen = "request open";
    public const string UnknownProduct = "unknown product";
    public const string ClosedUnanswered = "closed unanswered";
    public const string Unavailable = "store unavailable";

    private readonly EngineContext context;
    private readonly NoticeDelivery delivery;
    private readonly StoreCatalogue catalogue;
    /// <summary>
    /// The latest state of each transaction by its id. Entries are replaced but not removed, so
    /// purchases of earlier runs still count for ownership and for unique ids.
    /// </summary>
    private readonly Dictionary<string, StoreTransaction> transactions = new(StringComparer.Ordinal);
    /// <summary>
    /// Whom to answer, by transaction id. This lives in memory only, so a pending payment of an
    /// earlier run has no entry here and its answer goes to LateResult.
    /// </summary>
    private readonly Dictionary<string, Action<PurchaseResult>> callers = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids waiting for the sheet, which holds one transaction at a time; the one being shown has
    /// already left the queue.
    /// </summary>
    private readonly Queue<string> sheetQueue = new();
    private StoreOverlay? overlay;
    /// <summary>
    /// Position of the next answer in the script. It may grow past the end of the list; NextOutcome
    /// limits it when reading.
    /// </summary>
    private int outcomeIndex;
    private string outcomesSeen = "";

    public SimulatedStore(EngineContext context, NoticeDelivery delivery)
    {
        this.context = context;
        this.delivery = delivery;
        // The catalogue and the receipts must both be set before CloseUnanswered runs, because
        // Write takes the price from one and appends to the other.
        catalogue = StoreCatalogue.Load(context);
        var folder = context.Settings.Get(FolderSetting, DefaultFolder);
        // Path.Combine drops DataDir when the setting is an absolute path, so several data folders
        // can point at one store.
        Receipts = new ReceiptLog(Path.Combine(context.DataDir, folder.Length == 0 ? DefaultFolder : folder), context.Log);
        // Lines come in order of seq and later ones overwrite earlier ones: requested, pending,
        // paid leaves the transaction paid.
        foreach (var line in Receipts.Lines)
            transactions[line.transaction] = new StoreTransaction(line.transaction, line.request, line.product, line.state);
        CloseUnanswered();
    }

    public event Action<PurchaseResult>? LateResult;

    public ReceiptLog Receipts { get; }

    public IReadOnlyList<StoreProduct> Products => catalogue.products;

    /// <summary>The transaction the sheet shows now, or null.</summary>
    public StoreTransaction? OnSheet { get; private set; }

    /// <summary>
    /// Read from the settings at each use, so SetMode applies from the next sheet on. Any value
    /// other than exactly "auto" means asking.
    /// </summary>
    public bool IsAuto => context.Settings.Get(ConfirmSetting, AskMode) == AutoMode;

    public StoreProduct? Find(string productId) => catalogue.Find(productId);

    public string NewRequestId() => NewId();

    public void Purchase(string productId, string request, Action<PurchaseResult> onResult)
    {
        var log = context.Log;
        if (Find(productId) is not { } product)
        {
            log.Error($"Store: no product {productId} in the catalogue");
            // No transaction exists at this point, so the result carries an empty id and nothing
            // is written to the receipts.
            Answer(new PurchaseResult(productId, request, "", PurchaseState.Failed, UnknownProduct), onResult);
            return;
        }
        if (transactions.Values.FirstOrDefault(t => t.Product == productId && t.State is ReceiptState.requested or ReceiptState.pending) is { } open)
        {
            // a second request while one is open would pay twice for one grant
            log.Warning($"Store: refused {productId} {request}: request {open.Request} is still open");
            Answer(new PurchaseResult(productId, request, "", PurchaseState.Failed, RequestOpen), onResult);
            return;
        }
        log.Info($"Store: request {productId} {request}");
        var transaction = NewId();
        // The request is recorded before a sheet can appear. If that fails, the purchase ends here
        // with no sheet and no entry in callers.
        if (!Write(new StoreTransaction(transaction, request, productId, ReceiptState.requested)))
        {
            Answer(new PurchaseResult(productId, request, "", PurchaseState.Failed, Unavailable), onResult);
            return;
        }
        // Must come before the Close below, which looks the caller up by this id; without the
        // entry the answer would go to LateResult.
        callers[transaction] = onResult;
        if (product.kind == ProductKind.NonConsumable && IsOwned(productId))
        {
            Close(transaction, new StoreOutcome(PurchaseState.Failed, AlreadyOwned));
            return;
        }
        sheetQueue.Enqueue(transaction);
        delivery.OnMainThread(0, ShowNext, "the store sheet");
    }

    /// <summary>
    /// Each line is mapped to its transaction's current state, then repeats are dropped: the lines
    /// requested and paid of one purchase both give the same paid entry, listed once. Going through
    /// the lines, not the dictionary, gives the oldest-first order.
    /// </summary>
    public IReadOnlyList<StoreTransaction> Unfinished() =>
        [.. Receipts.Lines.Select(l => transactions[l.transaction]).Distinct()
            .Where(t => t.State is ReceiptState.paid or ReceiptState.pending)];

    public void Finish(string transaction)
    {
        // Only a paid transaction can be finished, so a second call, or one for a pending payment,
        // leaves a warning and changes nothing.
        if (!transactions.TryGetValue(transaction, out var known) || known.State != ReceiptState.paid)
        {
            context.Log.Warning($"Store: finish of {transaction} ignored: it is not a paid transaction");
            return;
        }
        Write(known with { State = ReceiptState.finished });
    }

    public void Restore(Action<IReadOnlyList<string>> onRestored)
    {
        var restored = new List<string>();
        foreach (var product in Products.Where(p => p.kind == ProductKind.NonConsumable))
        {
            // Restored counts beside finished because a restore moves the state on, and the next
            // restore must still find the product. A paid one is left out: it reaches the game
            // through Unfinished until it is finished.
            var owned = transactions.Values.LastOrDefault(t => t.Product == product.productId && t.State is ReceiptState.finished or ReceiptState.restored);
            if (owned is null)
                continue;
            Write(owned with { State = ReceiptState.restored });
            restored.Add(product.productId);
        }
        context.Log.Info($"Store: restore -> {(restored.Count == 0 ? "nothing" : string.Join(", ", restored))}");
        delivery.OnMainThread(DelaySeconds, () => onRestored(restored), "the store's restore answer");
    }

    /// <summary>The sheet's Buy: the next scripted outcome answers the transaction on the sheet.</summary>
    public void Confirm()
    {
        if (OnSheet is not { } shown)
            throw new InvalidOperationException("The store shows no sheet to confirm; buy something first.");
        // Close comes first because NextSheet clears OnSheet and schedules the sheet of the next
        // waiting transaction.
        Close(shown.Transaction, NextOutcome());
        NextSheet();
    }

    /// <summary>The sheet's Cancel.</summary>
    public void Cancel()
    {
        if (OnSheet is not { } shown)
            throw new InvalidOperationException("The store shows no sheet to cancel; buy something first.");
        Close(shown.Transaction, new StoreOutcome(PurchaseState.Cancelled, ""));
        NextSheet();
    }

    /// <summary>Clears the oldest pending payment: paid and answered with success, or failed with <paramref name="message"/>.</summary>
    public void Settle(bool success, string message)
    {
        var pending = Unfinished().FirstOrDefault(t => t.State == ReceiptState.pending)
            ?? throw new InvalidOperationException("No purchase is pending; answer one with \"pending\" first.");
        // Close finds the caller if the purchase was made in this run, since a pending answer
        // keeps its entry; otherwise the result goes out as LateResult.
        Close(pending.Transaction, success ? new StoreOutcome(PurchaseState.Success, "") : new StoreOutcome(PurchaseState.Failed, message));
    }

    /// <summary>Scripts the next answers from now on: the list starts again at its first entry.</summary>
    public void SetOutcomes(IReadOnlyList<string> outcomes) =>
        context.Settings.Set(OutcomesSetting, new Newtonsoft.Json.Linq.JArray(outcomes));

    public void SetMode(string mode) => context.Settings.Set(ConfirmSetting, mode);

    public StoreTransaction? Transaction(string id) => transactions.GetValueOrDefault(id);

    private double DelaySeconds => context.Settings.Get(DelaySetting, DefaultDelaySeconds);

    /// <summary>
    /// Paid already counts as owned, so a non-consumable cannot be bought twice in the time between
    /// payment and Finish.
    /// </summary>
    private bool IsOwned(string productId) =>
        transactions.Values.Any(t => t.Product == productId && t.State is ReceiptState.paid or ReceiptState.finished or ReceiptState.restored);

    /// <summary>
    /// Takes one answer from the script per call. With "pending", "success" the first press gets
    /// pending, the second success, and the third reads index Min(2, 1) = 1, success again. An
    /// empty list counts as a single success.
    /// </summary>
    private StoreOutcome NextOutcome()
    {
        var outcomes = context.Settings.Get<List<string>>(OutcomesSetting, [StoreOutcome.Success]);
        if (outcomes.Count == 0)
            outcomes = [StoreOutcome.Success];
        var seen = string.Join("\n", outcomes);
        if (seen != outcomesSeen)
        {
            // a new script starts from its first answer
            outcomesSeen = seen;
            outcomeIndex = 0;
        }
        var text = outcomes[Math.Min(outcomeIndex, outcomes.Count - 1)];
        outcomeIndex++;
        // A failed parse still fills outcome with a failure, so a bad entry is logged and answered
        // like any other.
        if (!StoreOutcome.TryParse(text, out var outcome))
            context.Log.Warning($"Store: outcome \"{text}\" of {OutcomesSetting} is not success, cancelled, failed:<message> or pending; answering {StoreOutcome.FailedPrefix}{StoreOutcome.BadOutcome}");
        return outcome;
    }

    // writes the answer's step (a success is paid now) and answers the caller after the delay
    private void Close(string transaction, StoreOutcome outcome)
    {
        var known = transactions[transaction];
        var state = outcome.State switch
        {
            PurchaseState.Success => ReceiptState.paid,
            PurchaseState.Cancelled => ReceiptState.cancelled,
            PurchaseState.Pending => ReceiptState.pending,
            _ => ReceiptState.failed,
        };
        // nothing is paid unless the step is on the disk
        if (!Write(known with { State = state }, outcome.Message) && state != ReceiptState.failed)
        {
            // A success, cancel or pending that could not be recorded is answered as a failure, so
            // the game grants nothing the receipts do not show. The second write is one more try
            // to record that failure.
            outcome = new StoreOutcome(PurchaseState.Failed, Unavailable);
            Write(known with { State = ReceiptState.failed }, Unavailable);
        }
        var result = new PurchaseResult(known.Product, known.Request, transaction, outcome.State, outcome.Message);
        if (callers.TryGetValue(transaction, out var caller))
        {
            // A pending answer keeps the caller, because Settle will bring a second one; any other
            // answer is the last.
            if (outcome.State != PurchaseState.Pending)
                callers.Remove(transaction);
            Answer(result, caller);
        }
        else
        {
            // The event is read when the answer arrives, so a handler added during the delay still
            // hears it.
            Answer(result, r => LateResult?.Invoke(r));
        }
    }

    /// <summary>
    /// Only the answer waits: the state has changed before this call, so Unfinished can list a paid
    /// transaction the caller has not heard of yet.
    /// </summary>
    private void Answer(PurchaseResult result, Action<PurchaseResult> to) =>
        delivery.OnMainThread(DelaySeconds, () =>
        {
            context.Log.Info($"Store: {result.Product} -> {result.Outcome}");
            to(result);
        }, "the store's answer");

    /// <summary>
    /// Two purchases in one frame schedule this twice. In ask mode the first call shows A, the
    /// second finds the sheet taken and returns, and B waits until NextSheet schedules another
    /// call.
    /// </summary>
    private void ShowNext()
    {
        if (OnSheet is not null || !sheetQueue.TryDequeue(out var next))
            return;
        OnSheet = transactions[next];
        if (IsAuto)
        {
            Confirm();
            return;
        }
        // Built at the first sheet that asks and then reused; in auto mode it is not needed.
        overlay ??= StoreOverlay.Create(this);
        overlay.Show(OnSheet, Find(OnSheet.Product)!);
    }

    private void NextSheet()
    {
        OnSheet = null;
        overlay?.Hide();
        if (sheetQueue.Count > 0)
            delivery.OnMainThread(0, ShowNext, "the store sheet");
    }

    // a sheet left open by a run that ended never charged anything
    private void CloseUnanswered()
    {
        // ToList takes a copy first, because Write stores into the dictionary being searched.
        foreach (var open in transactions.Values.Where(t => t.State == ReceiptState.requested).ToList())
            Write(open with { State = ReceiptState.cancelled }, ClosedUnanswered);
    }

    /// <summary>
    /// Returns false, without throwing, when the file cannot be written; the caller then decides
    /// what to answer. A product no longer in the catalogue is recorded with an empty price.
    /// </summary>
    private bool Write(StoreTransaction transaction, string message = "")
    {
        var price = Find(transaction.Product)?.PriceText ?? "";
        try
        {
            Receipts.Append(context.WallClock.UtcNow, transaction.Request, transaction.Transaction, transaction.Product, price, transaction.State, message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            context.Log.Error($"Store: the receipts cannot be written ({e.Message}); {transaction.Product} stays {transactions.GetValueOrDefault(transaction.Transaction)?.State.ToString() ?? "unasked"}");
            return false;
        }
        // Reached only after the append went through, so a state in memory has its line on disk.
        transactions[transaction.Transaction] = transaction;
        return true;
    }

    // ids come from an unseeded source: two runs of one seed share the store folder and must never collide
    private string NewId()
    {
        string id;
        // A new id must differ from transaction ids and request ids alike, since both are drawn
        // here.
        do
            id = Guid.NewGuid().ToString("N");
        while (transactions.ContainsKey(id) || transactions.Values.Any(t => t.Request == id));
        return id;
    }
}

using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Platform.Store;
using Boltwork.Platform;
using Data;
using nCore.nEvent;
using nCore.nReward;

namespace nCore.nIAP;

/// <summary>
/// Every offer is bought here. A purchase is saved as a pending grant before the store is asked; a success grants
/// it, drops the record and notes the transaction as granted in one frame (one save), and finishes the transaction
/// with the store on the next. A start-up step grants what a crash left paid and finishes what it left granted, so a
/// payment is never lost nor granted twice. One request per product is open at a time.
/// </summary>
public static class IapManager
{
    public const string CancelledMessage = "cancelled";
    public const string NoStoreMessage = "store unavailable";

    private sealed record Live(Node? From, Action? OnSuccess, Action<string>? OnFail, Action<GameReward[]>? Deliver);

    private sealed class State
    {
        public readonly Dictionary<string, Live> live = new(StringComparer.Ordinal);
        public bool listening;
        public Action? onRequestsChange;
    }

    private static State Statics => EngineContext.Current.Statics.Get<State>();

    private static IPurchaseStore? Store => PlatformServices.Current?.Store;

    /// <summary>Raised when a request opens or closes, so buy buttons grey and come back.</summary>
    public static event Action? onRequestsChange
    {
        add => Statics.onRequestsChange += value;
        remove => Statics.onRequestsChange -= value;
    }

    /// <summary>Whether a request for <paramref name="productId"/> is open (asked, or pending payment).</summary>
    public static bool IsOpen(string productId) => IapPendingGrants.HasProduct(productId);

    /// <summary>Whether the store sells <paramref name="productId"/>.</summary>
    public static bool IsSold(string productId) => Store?.Find(productId) is not null;

    /// <summary>
    /// Asks the store for <paramref name="config"/>'s product. Once taken, <paramref name="grant"/> is granted and then
    /// <paramref name="onSuccess"/> runs; when not taken, <paramref name="onFail"/> gets the reason. A press while the
    /// product has a request open is ignored.
    /// </summary>
    public static void Purchase(IAPConfig config, IapGrant grant, Action? onSuccess, Action<string>? onFail)
    {
        var log = EngineContext.Current.Log;
        var product = config.ProductId;
        if (IsOpen(product))
        {
            log.Info($"Store: {product} has a request open; the press is ignored");
            return;
        }
        if (Store is not { } store)
        {
            log.Error($"Store: no store in this run; {product} cannot be bought");
            Fail(onFail, NoStoreMessage);
            return;
        }
        Listen(store);
        var request = store.NewRequestId();
        // saved before the store is asked: the store takes payment a frame later at the earliest
        IapPendingGrants.Add(new IapPendingGrant
        {
            request = request,
            product = product,
            label = grant.Label,
            rewards = [.. grant.Rewards],
            offerKey = grant.OfferKey,
        });
        Statics.live[request] = new Live(grant.From, onSuccess, onFail, grant.Deliver);
        Changed();
        store.Purchase(product, request, OnResult);
    }

    /// <summary>
    /// The start-up step after the pending rewards: grants (without fly-ins) what an earlier run was paid for and did
    /// not grant, finishes what it granted and did not finish, keeps what still waits for payment and drops the rest.
    /// </summary>
    public static void Recover()
    {
        if (Store is not { } store)
            return;
        Listen(store);
        var log = EngineContext.Current.Log;
        var unfinished = store.Unfinished();
        var toFinish = new List<string>();
        foreach (var transaction in unfinished)
        {
            if (IapPendingGrants.IsGranted(transaction.Transaction))
            {
                toFinish.Add(transaction.Transaction);
                continue;
            }
            if (transaction.State != ReceiptState.paid)
                continue;
            if (IapPendingGrants.Find(transaction.Request) is not { } record)
            {
                // perhaps another data folder's that shares the store: not ours to take
                log.Warning($"Store: {transaction.Product} {transaction.Transaction} is paid for a request this game did not make; left unfinished");
                continue;
            }
            Grant(record, transaction.Transaction, from: null, deliver: null);
            log.Info($"Store: recovered {transaction.Product} {transaction.Transaction}");
            toFinish.Add(transaction.Transaction);
        }
        var open = unfinished.Select(t => t.Request).ToHashSet(StringComparer.Ordinal);
        foreach (var record in IapPendingGrants.Pending.Value.Where(r => !open.Contains(r.request)).ToList())
        {
            log.Info($"Store: dropped the request {record.request} for {record.product}: the store holds no payment for it");
            IapPendingGrants.Remove(record.request);
        }
        var waiting = unfinished.Select(t => t.Transaction).ToHashSet(StringComparer.Ordinal);
        foreach (var done in IapPendingGrants.IapGrantedTransactions.Value.Where(t => !waiting.Contains(t)).ToList())
            IapPendingGrants.ForgetGranted(done);
        if (toFinish.Count == 0)
            return;
        // the grants are on the disk before the store forgets the payments
        if (!TryCommit())
            return;
        foreach (var transaction in toFinish)
            FinishWith(store, transaction);
    }

    /// <summary>"Restore purchases": re-applies every offer owned for good; consumables are never restored.</summary>
    public static void RestorePurchases(Action<int>? done)
    {
        if (Store is not { } store)
        {
            done?.Invoke(0);
            return;
        }
        store.Restore(products =>
        {
            var count = products.Sum(IapOffers.Restore);
            EngineContext.Current.Log.Info($"Store: restored {count} offers");
            done?.Invoke(count);
        });
    }

    private static void OnResult(PurchaseResult result)
    {
        var log = EngineContext.Current.Log;
        if (IapPendingGrants.Find(result.Request) is not { } record)
        {
            log.Warning($"Store: answer {result.Outcome} to {result.Request} ignored: the game made no such request");
            return;
        }
        var live = Statics.live.GetValueOrDefault(result.Request);
        switch (result.State)
        {
            case PurchaseState.Success when IapPendingGrants.IsGranted(result.Transaction):
                log.Warning($"Store: {result.Transaction} was granted already; only finished");
                IapPendingGrants.Remove(result.Request);
                FinishNextFrame(result.Transaction);
                break;
            case PurchaseState.Success:
                Grant(record, result.Transaction, live?.From is { } from && from.IsAlive() ? from : null, live?.Deliver);
                FinishNextFrame(result.Transaction);
                Statics.live.Remove(result.Request);
                Changed();
                live?.OnSuccess?.Invoke();
                break;
            case PurchaseState.Pending:
                EventNotification.Trigger(EventNotification.PurchasePending);
                break;
            default:
                IapPendingGrants.Remove(result.Request);
                Statics.live.Remove(result.Request);
                Changed();
                if (result.State == PurchaseState.Failed)
                    EventNotification.TriggerIAPFail();
                live?.OnFail?.Invoke(result.State == PurchaseState.Cancelled ? CancelledMessage : result.Message);
                break;
        }
    }

    // one frame: the rewards, the offer's flags, the record dropped and the transaction noted
    private static void Grant(IapPendingGrant record, string transaction, Node? from, Action<GameReward[]>? deliver)
    {
        IapOffers.Reapply(record.offerKey);
        if (deliver is not null)
        {
            deliver([.. record.rewards.Select(r => Labelled(r, record.label))]);
        }
        else
        {
            foreach (var reward in record.rewards)
                reward.CollectReward(from, eSourceType.IAP, record.label, 1);
        }
        IapPendingGrants.Remove(record.request);
        IapPendingGrants.MarkGranted(transaction);
    }

    private static GameReward Labelled(GameReward reward, string label) =>
        new(reward.RewardType, reward.amount, label, eSourceType.IAP) { id = reward.id };

    private static void FinishNextFrame(string transaction)
    {
        var context = EngineContext.Current;
        context.Async.Run(async () =>
        {
            await context.Async.NextFrame();
            if (Store is { } store)
                FinishWith(store, transaction);
        }, "finishing a purchase");
    }

    private static void FinishWith(IPurchaseStore store, string transaction)
    {
        store.Finish(transaction);
        IapPendingGrants.ForgetGranted(transaction);
    }

    private static bool TryCommit()
    {
        var context = EngineContext.Current;
        try
        {
            context.Prefs.Commit();
            return true;
        }
        catch (Exception e)
        {
            context.Log.Exception(e, "saving recovered purchases; they are finished at a later start");
            return false;
        }
    }

    private static void Listen(IPurchaseStore store)
    {
        var statics = Statics;
        if (statics.listening)
            return;
        statics.listening = true;
        store.LateResult += OnResult;
    }

    private static void Fail(Action<string>? onFail, string message)
    {
        EventNotification.TriggerIAPFail();
        onFail?.Invoke(message);
    }

    private static void Changed() => Statics.onRequestsChange?.Invoke();
}

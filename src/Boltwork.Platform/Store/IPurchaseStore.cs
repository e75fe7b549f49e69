namespace Boltwork.Platform.Store;

/// <summary>
/// The app store as the game sees it. Every answer comes on the main thread on a later frame, never inside the call
/// that asked. A paid transaction stays unfinished until <see cref="Finish"/>: the game grants it first, so a crash in
/// between is repaired at the next start from <see cref="Unfinished"/>.
/// </summary>
public interface IPurchaseStore
{
    IReadOnlyList<StoreProduct> Products { get; }

    StoreProduct? Find(string productId);

    /// <summary>A request id no transaction of this store has used.</summary>
    string NewRequestId();

    /// <summary>
    /// Asks to buy <paramref name="productId"/> under <paramref name="request"/>; <paramref name="onResult"/> gets the
    /// answer. A pending answer is followed by a second one when the payment settles in this run.
    /// </summary>
    void Purchase(string productId, string request, Action<PurchaseResult> onResult);

    /// <summary>Transactions paid or pending and not finished, oldest first, from this run and earlier ones.</summary>
    IReadOnlyList<StoreTransaction> Unfinished();

    /// <summary>Marks a paid transaction as delivered; the store never lists it again.</summary>
    void Finish(string transaction);

    /// <summary>Answers with the products owned for good (non-consumables) that were bought and finished.</summary>
    void Restore(Action<IReadOnlyList<string>> onRestored);

    /// <summary>Answers to requests made in an earlier run: a pending payment settled in this one.</summary>
    event Action<PurchaseResult>? LateResult;
}

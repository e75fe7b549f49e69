namespace Boltwork.Platform.Store;

/// <summary>How a purchase request was answered.</summary>
public enum PurchaseState
{
    Success,
    Cancelled,
    Failed,
    /// <summary>Waiting for the payment to clear; a later answer settles it, in this run or a later one.</summary>
    Pending,
}

namespace Boltwork.Platform.Store;

/// <summary>The store's answer to one purchase request.</summary>
public sealed record PurchaseResult(string Product, string Request, string Transaction, PurchaseState State, string Message = "")
{
    /// <summary>"success", "cancelled", "failed:" + the message, or "pending": the form the log and the settings use.</summary>
    public string Outcome => State switch
    {
        PurchaseState.Success => StoreOutcome.Success,
        PurchaseState.Cancelled => StoreOutcome.Cancelled,
        PurchaseState.Pending => StoreOutcome.Pending,
        _ => StoreOutcome.FailedPrefix + Message,
    };
}

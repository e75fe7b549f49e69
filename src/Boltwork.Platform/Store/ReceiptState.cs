namespace Boltwork.Platform.Store;

/// <summary>The steps of a transaction as the receipts record them, written in lower case.</summary>
public enum ReceiptState
{
    requested,
    cancelled,
    failed,
    pending,
    paid,
    finished,
    restored,
}

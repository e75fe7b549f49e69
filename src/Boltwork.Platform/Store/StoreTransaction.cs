namespace Boltwork.Platform.Store;

/// <summary>A transaction as the store knows it now: its ids, its product and its last recorded step.</summary>
public sealed record StoreTransaction(string Transaction, string Request, string Product, ReceiptState State);

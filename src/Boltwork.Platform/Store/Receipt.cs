namespace Boltwork.Platform.Store;

/// <summary>One line of <c>receipts.jsonl</c>: a step of one transaction.</summary>
public sealed record Receipt(long seq, string time, string request, string transaction, string product, string price, ReceiptState state, string message);

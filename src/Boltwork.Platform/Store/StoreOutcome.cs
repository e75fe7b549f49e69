namespace Boltwork.Platform.Store;

/// <summary>
/// One scripted answer to a Buy press, as the setting <c>store.outcomes</c> lists them: "success", "cancelled",
/// "failed:" with a message, or "pending". Anything else is a failure with the message <see cref="BadOutcome"/>.
/// </summary>
public readonly record struct StoreOutcome(PurchaseState State, string Message)
{
    public const string Success = "success";
    public const string Cancelled = "cancelled";
    public const string Pending = "pending";
    public const string FailedPrefix = "failed:";
    public const string BadOutcome = "bad-outcome";

    /// <summary>Reads <paramref name="text"/>; false (with a failure in <paramref name="outcome"/>) when it is none of the forms.</summary>
    public static bool TryParse(string text, out StoreOutcome outcome)
    {
        outcome = text switch
        {
            Success => new StoreOutcome(PurchaseState.Success, ""),
            Cancelled => new StoreOutcome(PurchaseState.Cancelled, ""),
            Pending => new StoreOutcome(PurchaseState.Pending, ""),
            _ when text.StartsWith(FailedPrefix, StringComparison.Ordinal) => new StoreOutcome(PurchaseState.Failed, text[FailedPrefix.Length..]),
            _ => new StoreOutcome(PurchaseState.Failed, BadOutcome),
        };
        return text is Success or Cancelled or Pending || text.StartsWith(FailedPrefix, StringComparison.Ordinal);
    }
}

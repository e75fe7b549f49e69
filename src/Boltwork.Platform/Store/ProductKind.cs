namespace Boltwork.Platform.Store;

/// <summary>Whether a product can be bought again (coins) or is owned for good once paid (no ads).</summary>
public enum ProductKind
{
    Consumable,
    NonConsumable,
}

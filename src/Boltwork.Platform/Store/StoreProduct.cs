using System.Globalization;

namespace Boltwork.Platform.Store;

/// <summary>One product of the store's catalogue, as <c>content/Resources/Store/Catalogue.json</c> lists it.</summary>
public sealed class StoreProduct
{
    public string productId = "";
    public ProductKind kind;
    public string title = "";
    public decimal price;
    public string currency = "USD";

    /// <summary>The price as a player reads it: "$1.99" in dollars, else "1.99 EUR".</summary>
    public string PriceText => currency == "USD"
        ? "$" + price.ToString("0.00", CultureInfo.InvariantCulture)
        : price.ToString("0.00", CultureInfo.InvariantCulture) + " " + currency;
}

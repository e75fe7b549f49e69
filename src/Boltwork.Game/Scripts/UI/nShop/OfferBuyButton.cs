using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Localization;
using nCore.nIAP;

namespace UI.nShop;

/// <summary>
/// The buy button of an offer: grey and deaf while its product has a request open (until the store answers, or for
/// as long as a payment is pending), and marked unavailable when the store does not sell the product.
/// </summary>
public sealed class OfferBuyButton : Component
{
    public const string UnavailableKey = "Shop.Unavailable";

    public string productId = "";
    public List<GreyscaleImage> greys = [];
    public List<Text> priceTexts = [];

    public bool IsSold => IapManager.IsSold(productId);

    public bool IsBuyable => IsSold && !IapManager.IsOpen(productId);

    public void Refresh()
    {
        var grey = !IsBuyable;
        foreach (var image in greys)
            image.GrayScale(grey);
    }

    protected override void OnEnabled()
    {
        IapManager.onRequestsChange += Refresh;
        Refresh();
    }

    protected override void OnDisabled() => IapManager.onRequestsChange -= Refresh;

    protected override void OnFirstFrame()
    {
        if (IsSold)
            return;
        Context.Log.Error($"Store: product {productId} is not in the store's catalogue; its offer shows unavailable");
        foreach (var price in priceTexts)
            price.Value = "<b>" + LocalizedRender.Text(UnavailableKey, []) + "</b>";
    }
}

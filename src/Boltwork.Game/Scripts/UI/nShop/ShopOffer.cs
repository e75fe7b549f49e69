using AnalysticEx;
using nCore.nIAP;

namespace UI.nShop;

/// <summary>What every shop tile does with its offer: the funnel "iap_track", which starts at the click, and the purchase.</summary>
internal static class ShopOffer
{
    /// <summary>Asks for the offer unless its button cannot be pressed now (a request open, a product not sold).</summary>
    public static void Buy(IAPConfig? config, OfferBuyButton? button, Func<IapGrant> grant, Action onSuccess, Action<string> onFail)
    {
        if (config is null || button is { IsBuyable: false })
            return;
        Event_IAP_TRACK.Create(config.ProductId, Event_IAP_TRACK.Placement._shop, Event_IAP_TRACK.ActionName._click_button_iap).Track();
        IapManager.Purchase(config, grant(), onSuccess, onFail);
    }

    public static void Success() => Event_IAP_TRACK.End(Event_IAP_TRACK.ActionName._purchase_success).Track();

    public static void Error(string message) => Event_IAP_TRACK.End(Event_IAP_TRACK.ActionName._purchase_error).SetErrorMessage(message).Track();
}

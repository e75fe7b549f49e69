using AnalysticEx;

namespace UI.nShop;

/// <summary>The offer funnel "iap_track" of a shop tile, which starts at the click.</summary>
internal static class OfferFunnel
{
    public static void Click(string productId) =>
        Event_IAP_TRACK.Create(productId, Event_IAP_TRACK.Placement._shop, Event_IAP_TRACK.ActionName._click_button_iap).Track();

    public static void Success() => Event_IAP_TRACK.End(Event_IAP_TRACK.ActionName._purchase_success).Track();

    public static void Error(string message) => Event_IAP_TRACK.End(Event_IAP_TRACK.ActionName._purchase_error).SetErrorMessage(message).Track();
}

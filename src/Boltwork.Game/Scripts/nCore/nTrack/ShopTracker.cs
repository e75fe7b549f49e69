/*
 * Logs a purchase event with the product id exactly as the caller passes it, including any suffix
 * already joined on.
 */
using Analytics;

namespace nCore.nTrack;

/// <summary>Sends "shop" when a skin-shop item is taken.</summary>
public static class ShopTracker
{
    public const string RandomSuffix = "_random";
    public const string ByAdsSuffix = "_purchase_by_ads";

    public static void TrackEvent(string productId) => Tracker.LogEvent(new Feature_SHOP
    {
        action_name = Feature_SHOP.ActionName._purchase,
        product_id = productId,
    });
}

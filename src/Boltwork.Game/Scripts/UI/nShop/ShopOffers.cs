using Features;
using nCore.nIAP;
using nCore.nTrack;

namespace UI.nShop;

/// <summary>The offer keys of the shop's offers and how each sets its flags again; registered once at start-up.</summary>
public static class ShopOffers
{
    public const string RemoveAds = "remove_ads";
    public const string RemoveAdsProduct = "boltwork.noads";

    public static void Register() => IapOffers.Register(RemoveAds, ApplyRemoveAds, RemoveAdsProduct);

    /// <summary>Ads off for good, and the user property that says so; a failed report never undoes the purchase.</summary>
    public static void ApplyRemoveAds()
    {
        SdkBridge.RemoveAds();
        try
        {
            UserPropertyTracker.SetUserRemoveAds(true);
        }
        catch (Exception)
        {
            // analytics never undoes a purchase
        }
    }
}

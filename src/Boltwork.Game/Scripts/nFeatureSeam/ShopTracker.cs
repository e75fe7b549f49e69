namespace nCore.nTrack;

/// <summary>The "shop" tracking of skin-shop unlocks. Until the analytics are built each product id is only recorded.</summary>
public static class ShopTracker
{
    public const string RandomSuffix = "_random";
    public const string ByAdsSuffix = "_purchase_by_ads";

    public static void TrackEvent(string productId) => Features.FeatureAnswers.Current.ShopEvents.Add(productId);
}

using Boltwork.Engine.Scene;
using Features;

namespace UI.nShop;

/// <summary>Its object shows only once remove-ads has been bought; a VIP pass alone does not count.</summary>
public sealed class EnableOnRemoveAds : Component
{
    public void Apply() => Node.SetActive(SdkBridge.IsPurchaseRemoveAds);

    // at creation rather than on the first frame: an object that starts hidden must still hear the change
    protected override void OnCreated()
    {
        SdkBridge.onRemoveAdsChange += Apply;
        Apply();
    }

    protected override void OnDestroyed() => SdkBridge.onRemoveAdsChange -= Apply;
}

using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Features;
using nCore.nTrack;

namespace UI.nShop;

/// <summary>
/// Opens the remove-ads pack. Once remove-ads is bought the button takes itself away, at once, and stays away; it
/// listens for that only while it is on.
/// </summary>
public sealed class UiButtonOpenRemoveAds : Component, IPointerClickHandler
{
    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer)
    {
        if (SdkBridge.IsPurchaseRemoveAds)
            return;
        UiStatusTrack.TrackUI("remove_ads");
        UiPopupSalePackRemoveAds.gInstance?.SShow();
    }

    /// <summary>Takes the button away once remove-ads is bought; the facade's static answer holds before the facade exists.</summary>
    public void Check()
    {
        if (SdkBridge.IsPurchaseRemoveAds)
            Node.SetActive(false);
    }

    protected override void OnEnabled()
    {
        SdkBridge.onRemoveAdsChange += Check;
        Check();
    }

    protected override void OnDisabled() => SdkBridge.onRemoveAdsChange -= Check;

    protected override void OnDestroyed() => SdkBridge.onRemoveAdsChange -= Check;
}

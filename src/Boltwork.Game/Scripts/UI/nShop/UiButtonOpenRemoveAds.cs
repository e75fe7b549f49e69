using Features;
using lib.qzk;
using nCore.nTrack;

namespace UI.nShop;

/// <summary>
/// Opens the remove-ads pack. Once remove-ads is bought the button takes itself away, at once, and stays away; it
/// listens for that only while it is on.
/// </summary>
public sealed class UiButtonOpenRemoveAds : UIButton
{
    public override void OnClick()
    {
        base.OnClick();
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

/*
 * Opens the skin shop popup on a click, after the base handling and tracking.
 */
using nCore.nTrack;
using lib.qzk;

namespace UI.nShopSkin;

/// <summary>Opens the skin shop.</summary>
public sealed class UIButtonShopSkin : UIButton
{
    public override void OnClick()
    {
        base.OnClick();
        UiStatusTrack.TrackUI("shop_skin");
        PopupShopSkin.gInstance?.SShow();
    }
}

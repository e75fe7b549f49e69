using lib.qzk;
using nCore.nTrack;

namespace UI.nShop;

/// <summary>A button to the shop: its own click list does the showing; the tap is tracked as "shop".</summary>
public sealed class UiButtonOpenShop : UIButton
{
    public override void OnClick()
    {
        base.OnClick();
        UiStatusTrack.TrackUI("shop");
        UIController.gInstance?.ShowShop();
    }
}

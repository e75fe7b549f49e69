using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nGameFlow;
using nCore.nTrack;

namespace UI.nShop;

/// <summary>The ticket pill's tap: the twin of <see cref="UiButtonOpenShopCoin"/> for tickets.</summary>
public sealed class UiButtonOpenShopTicket : Component, IPointerClickHandler
{
    public const float GuardSeconds = 0.5f;

    public Image? imgPlus;

    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer)
    {
        if (!Tools.CanClick(this, GuardSeconds))
            return;
        UiStatusTrack.TrackUI("shop_ticket");
        UiPopUpMiniShop.gInstance?.ShowTicket();
    }

    protected override void OnEnabled()
    {
        imgPlus?.Node.SetActive(GameFlowManager.IsUnlockFeature(eGameFlowFeature.Shop));
    }
}

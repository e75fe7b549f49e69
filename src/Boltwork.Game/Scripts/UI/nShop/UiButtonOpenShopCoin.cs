using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nGameFlow;
using nCore.nTrack;

namespace UI.nShop;

/// <summary>The coin pill's tap: the mini shop at its coins, shop unlocked or not; the plus sign shows once it is.</summary>
public sealed class UiButtonOpenShopCoin : Component, IPointerClickHandler
{
    public const float GuardSeconds = 0.5f;

    public Image? imgPlus;

    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer)
    {
        if (!Tools.CanClick(this, GuardSeconds))
            return;
        UiStatusTrack.TrackUI("shop_coin");
        UiPopUpMiniShop.gInstance?.ShowCoin();
    }

    protected override void OnEnabled()
    {
        imgPlus?.Node.SetActive(GameFlowManager.IsUnlockFeature(eGameFlowFeature.Shop));
    }
}

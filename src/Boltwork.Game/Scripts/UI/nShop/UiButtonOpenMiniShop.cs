using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nGameFlow;
using nCore.nTrack;

namespace UI.nShop;

/// <summary>A currency pill's tap: the mini shop at that currency, shop unlocked or not; the plus sign shows once it is.</summary>
public abstract class UiButtonOpenMiniShop : Component, IPointerClickHandler
{
    public const float GuardSeconds = 0.5f;

    public Image? imgPlus;

    /// <summary>The name the tap is tracked under.</summary>
    protected abstract string TrackName { get; }

    protected abstract void Open(UiPopUpMiniShop shop);

    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer)
    {
        if (!Tools.CanClick(this, GuardSeconds))
            return;
        UiStatusTrack.TrackUI(TrackName);
        if (UiPopUpMiniShop.gInstance is { } shop)
            Open(shop);
    }

    protected override void OnEnabled()
    {
        imgPlus?.Node.SetActive(GameFlowManager.IsUnlockFeature(eGameFlowFeature.Shop));
    }
}

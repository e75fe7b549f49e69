using nCore.nGameFlow.PopupUnlock;

namespace nCore.nGameFlow.Button;

/// <summary>The lock over a booster button; its unlock flies the booster's icon onto the button.</summary>
public sealed class UiButtonLockFeatureItem : UiButtonLockFeature
{
    public eGameFlowFeature feature;
    public PopupUnlockItem? popupUnlock;

    public override eGameFlowFeature GetFeature() => feature;

    public override void Unlock()
    {
        base.Unlock();
        if (popupUnlock is not null)
            popupUnlock.ShowPopup(this);
        else
            Node.SetActive(false);
    }
}

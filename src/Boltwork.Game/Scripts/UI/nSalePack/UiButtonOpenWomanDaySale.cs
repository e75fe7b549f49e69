using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;

namespace UI;

/// <summary>The home screen's seasonal-sale button: shown while the seasonal sale is open, checked again when the remote value arrives.</summary>
public sealed class UiButtonOpenWomanDaySale : UIButton
{
    private bool subscribed;

    public void CheckButton() => Node.SetActive(WomanDaySaleManager.IsEnableSalePack);

    protected override void OnFirstFrame()
    {
        WomanDaySaleManager.onDataFetched += CheckButton;
        subscribed = true;
        CheckButton();
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
            WomanDaySaleManager.onDataFetched -= CheckButton;
    }

    public override void OnClick()
    {
        base.OnClick();
        UiPopupWomanDaySale.gInstance?.SShow();
    }
}

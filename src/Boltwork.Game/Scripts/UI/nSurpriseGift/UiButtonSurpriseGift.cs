/*
 * Shows or hides a button as the gift offer starts and ends, and writes the seconds left into its
 * label. It sets its state once on the first frame and from then on follows SurpriseGiftMgr's
 * events until it is destroyed.
 */
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using Boltwork.Game;
using nCore.nTrack;

namespace UI.nSurpriseGift;

/// <summary>The home screen's surprise-gift button with the gift's countdown; shown while the gift is on offer.</summary>
public sealed class UiButtonSurpriseGift : UIButton
{
    public Text? _TxtTime;

    private bool subscribed;

    /// <summary>
    /// Clamps at zero because the first-frame call may pass a negative time for an offer long over.
    /// </summary>
    public void OnUpdateTime(int seconds)
    {
        if (_TxtTime is not null)
            _TxtTime.Value = "<b>" + GameHelper.SecondToString(Math.Max(0, seconds)) + "</b>";
    }

    /// <summary>
    /// Subscribes before the node may be switched off, so a hidden button still hears onStartPack
    /// and can show itself again. For the same reason the handlers are removed on destruction, not
    /// on disabling.
    /// </summary>
    protected override void OnFirstFrame()
    {
        SurpriseGiftMgr.onStartPack += OnStartPack;
        SurpriseGiftMgr.onEndPack += OnEndPack;
        SurpriseGiftMgr.onUpdateTime += OnUpdateTime;
        subscribed = true;
        Node.SetActive(SurpriseGiftMgr.IsActiveSale);
        OnUpdateTime(SurpriseGiftMgr.GetTimeSale());
    }

    protected override void OnDestroyed()
    {
        // A button destroyed before its first frame never subscribed.
        if (!subscribed)
            return;
        SurpriseGiftMgr.onStartPack -= OnStartPack;
        SurpriseGiftMgr.onEndPack -= OnEndPack;
        SurpriseGiftMgr.onUpdateTime -= OnUpdateTime;
    }

    public override void OnClick()
    {
        base.OnClick();
        UiStatusTrack.TrackUI("surprise_gift");
        UiPopupSurpriseGift.gInstance?.SShow();
    }

    private void OnStartPack()
    {
        Node.SetActive(true);
        OnUpdateTime(SurpriseGiftMgr.GetTimeSale());
    }

    private void OnEndPack() => Node.SetActive(false);
}

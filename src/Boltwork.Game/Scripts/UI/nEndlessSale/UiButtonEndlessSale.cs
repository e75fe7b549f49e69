/*
 * Keeps the home button's visibility in step with the sale. The first frame subscribes to the
 * manager's start and end events, then reads IsActiveElS, because a sale already running raises no
 * new start event. A click is tracked and opens the popup.
 */
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nTrack;

namespace UI.nEndlessSale;

/// <summary>The home screen's endless-sale button: shown while a sale runs, hidden when it ends.</summary>
public sealed class UiButtonEndlessSale : UIButton
{
    private bool subscribed;

    protected override void OnFirstFrame()
    {
        EndlessSaleManager.onStartPack += OnStartPack;
        EndlessSaleManager.onEndPack += OnEndPack;
        subscribed = true;
        Node.SetActive(EndlessSaleManager.IsActiveElS);
    }

    protected override void OnDestroyed()
    {
        // A button destroyed before its first frame has no handlers to remove.
        if (!subscribed)
            return;
        EndlessSaleManager.onStartPack -= OnStartPack;
        EndlessSaleManager.onEndPack -= OnEndPack;
    }

    public override void OnClick()
    {
        base.OnClick();
        UiStatusTrack.TrackUI("endless_sale");
        EndlessSale_UI_Popup.gInstance?.SShow();
    }

    private void OnStartPack() => Node.SetActive(true);

    private void OnEndPack() => Node.SetActive(false);
}

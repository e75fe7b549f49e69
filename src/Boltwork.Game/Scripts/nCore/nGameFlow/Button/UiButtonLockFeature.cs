using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using UI;

namespace nCore.nGameFlow.Button;

/// <summary>
/// A lock over a button whose feature the player has not reached: it goes away once the feature is unlocked,
/// unlocks it when shown at its exact level, and a tap shows for a while the level it needs.
/// </summary>
public abstract class UiButtonLockFeature : Component, IPointerClickHandler
{
    public const float BubbleTweenSeconds = 0.5f;
    public const float BubbleShowSeconds = 2f;

    public ButtonLockBubble? groupBubble;

    /// <summary>Raised when the lock is switched off, at its unlock or with its screen.</summary>
    public Action? onLockHidden;

    private Routine? bubbleHide;

    public virtual void OnPointerClick(UiPointerEvent pointer)
    {
        // an unlocked feature's button below takes the tap
        if (!IsUnLock())
            ShowBubble();
    }

    public abstract eGameFlowFeature GetFeature();

    public virtual void Unlock() => GameFlowManager.UnlockFeature(GetFeature());

    public bool IsUnLock() => GameFlowManager.IsUnlockFeature(GetFeature());

    public bool CanUnlock() => GameFlowManager.CanUnlockFeature(GetFeature());

    public string GetTextUnlock() => GameFlowManager.GetTextUnlockRequire(GetFeature());

    public void CheckUnlock()
    {
        if (IsUnLock())
            Node.SetActive(false);
        else if (CanUnlock())
            Unlock();
    }

    public void ShowBubble()
    {
        if (groupBubble is null || groupBubble.Node.ActiveSelf)
            return;
        groupBubble.SetText(GetTextUnlock());
        var bubble = groupBubble.Node;
        bubble.SetActive(true);
        bubble.KillTweens();
        bubble.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
        bubble.TweenLocalScale(1f, BubbleTweenSeconds).SetEase(Ease.OutBack);
        bubbleHide?.Stop();
        bubbleHide = StartRoutine(HideBubbleLater());
    }

    public void HideBubble()
    {
        if (groupBubble is null)
            return;
        var bubble = groupBubble.Node;
        bubble.KillTweens();
        bubble.TweenLocalScale(0f, BubbleTweenSeconds).SetEase(Ease.InBack).OnComplete(() => bubble.SetActive(false));
    }

    protected override void OnEnabled()
    {
        groupBubble?.Node.SetActive(false);
        if (UiPopupManager.gInstance is { } popups)
            popups.onShowPanel += OnPopupShown;
        CheckUnlock();
    }

    protected override void OnDisabled()
    {
        if (UiPopupManager.gInstance is { } popups)
            popups.onShowPanel -= OnPopupShown;
        onLockHidden?.Invoke();
    }

    // the tip belongs to the screen under it: a popup opening over it takes it away
    private void OnPopupShown(lib.qzk.PanelUI panel)
    {
        if (groupBubble is { } bubble && bubble.Node.ActiveSelf)
            HideBubble();
    }

    private IEnumerator HideBubbleLater()
    {
        yield return Wait.Seconds(BubbleShowSeconds);
        HideBubble();
    }
}

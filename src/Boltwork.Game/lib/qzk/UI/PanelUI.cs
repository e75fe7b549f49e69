using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace lib.qzk;

/// <summary>
/// A screen or popup: its first child holds all visible content, shown and hidden by the authored tweens with
/// the ids "show" and "hide". States: hidden, showing, shown, hiding; <see cref="IsShow"/> is true while showing
/// and shown. Showing during a hide (or hiding during a show) pauses the other group, so its done callbacks
/// never run. A hiding panel takes no taps.
/// </summary>
public class PanelUI : Component
{
    public const string SHOW_TWEEN_ID = "show";
    public const string HIDE_TWEEN_ID = "hide";

    public Node? panelGroup;
    public UITweenManager2 tmShow = new();
    public UITweenManager2 tmHide = new();

    public Action? onShow;
    public Action? onShowDone;
    public Action? onShowDoneFixedTransition;
    public Action? onHide;
    public Action? onHideDone;

    /// <summary>Raised when the hide tweens end, before <see cref="onHideDone"/>; kept after use.</summary>
    public Action? onHideDoneFixedTransision;

    /// <summary>Raised after every hide of any panel that was shown.</summary>
    public static Action<PanelUI>? onPanelHide
    {
        get => EngineContext.Current.Statics.Get<PanelUIState>().onPanelHide;
        set => EngineContext.Current.Statics.Get<PanelUIState>().onPanelHide = value;
    }

    public bool IsShow { get; set; }

    /// <summary>Takes the first child as the content and collects both tween groups.</summary>
    public void InitTween()
    {
        panelGroup = Node.ChildCount > 0 ? Node.GetChild(0) : null;
        tmShow = new UITweenManager2();
        tmShow.InitTween(Node, SHOW_TWEEN_ID);
        tmHide = new UITweenManager2();
        tmHide.InitTween(Node, HIDE_TWEEN_ID);
    }

    public void EnablePanel() => panelGroup?.SetActive(true);

    public void DisablePanel() => panelGroup?.SetActive(false);

    /// <summary>Subclasses that override this call the base.</summary>
    public virtual void SShow()
    {
        if (IsShow)
            return;
        EnablePanel();
        IsShow = true;
        SetTakesTaps(true);
        tmHide.StopAllTween();
        tmShow.Play(OnShowDone);
        onShow?.Invoke();
    }

    /// <summary>Subclasses that override this call the base.</summary>
    public virtual void HHide()
    {
        if (!IsShow)
            return;
        IsShow = false;
        SetTakesTaps(false);
        tmShow.StopAllTween();
        tmHide.Play(OnHideDone);
        onHide?.Invoke();
        onPanelHide?.Invoke(this);
    }

    public virtual void OnShowDone()
    {
        onShowDoneFixedTransition?.Invoke();
        onShowDone?.Invoke();
    }

    public virtual void OnHideDone()
    {
        onHideDoneFixedTransision?.Invoke();
        onHideDone?.Invoke();
        DisablePanel();
    }

    protected override void OnCreated() => InitTween();

    // a screen on its way out lets taps through to what comes in, so no button of it fires during its hide
    private void SetTakesTaps(bool takes)
    {
        if (panelGroup.IsAlive())
            panelGroup.GetOrAddComponent<Boltwork.Engine.UI.CanvasGroup>().BlocksRaycasts = takes;
    }
}

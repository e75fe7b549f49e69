using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;

namespace Gameplay;

/// <summary>
/// The no-free-hole warning: an icon that, tapped, slides in a warning bar for 3 s. Created on first use from
/// "UI/PopUps/PopupWarningLose". It stands alone until the popup base of the panels work lands, then derives from it.
/// </summary>
public sealed class PopupWarningLose : Component
{
    public const string ResourcePath = "UI/PopUps/PopupWarningLose";

    private const float BarStartX = 800f;
    private const float BarEndX = -1500f;
    private const float SlideIn = 0.2f;
    private const float SlideOut = 0.5f;
    private const float BarShownSeconds = 3f;

    public Node? barWarning;
    private Routine? hideRoutine;

    public bool IsShown => Node.ActiveSelf;

    public static PopupWarningLose? Instance
    {
        get
        {
            var slot = EngineContext.Current.Statics.Get<Slot>();
            if (slot.popup.IsAlive())
                return slot.popup;
            var template = EngineContext.Current.Resources.Load<NodeTemplate>(ResourcePath);
            if (template is null)
                return null;
            slot.popup = Node.Instantiate(template).GetComponent<PopupWarningLose>();
            return slot.popup;
        }
    }

    public void SShow()
    {
        Node.SetActive(true);
        Context.Log.Info("Warning lose shown");
    }

    public void HHide()
    {
        Node.SetActive(false);
        Context.Log.Info("Warning lose hidden");
    }

    public void ClickIconWarning()
    {
        if (barWarning is { ActiveSelf: false })
            ShowWarningBar();
    }

    public void ShowWarningBar()
    {
        if (barWarning is null)
            return;
        var bar = barWarning;
        bar.SetActive(true);
        bar.KillTweens();
        bar.LocalPosition = bar.LocalPosition with { X = BarStartX };
        bar.TweenLocalMoveX(0f, SlideIn).SetEase(Ease.InQuad);
        StopRoutine(hideRoutine);
        hideRoutine = StartRoutine(HideBar(bar));
    }

    private static IEnumerator HideBar(Node bar)
    {
        yield return Wait.Seconds(BarShownSeconds);
        bar.TweenLocalMoveX(BarEndX, SlideOut).SetEase(Ease.InQuad).OnComplete(() => bar.SetActive(false));
    }

    private sealed class Slot
    {
        public PopupWarningLose? popup;
    }
}

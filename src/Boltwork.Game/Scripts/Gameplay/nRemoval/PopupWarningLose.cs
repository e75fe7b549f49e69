using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;
using lib.qzk;

namespace Gameplay;

/// <summary>
/// The no-free-hole warning: an icon that, tapped, slides in a warning bar for 3 s. A popup created on first use
/// from "UI/PopUps/PopupWarningLose" under the popup registry, shown and hidden by its fade tweens.
/// </summary>
public sealed class PopupWarningLose : PopupUI<PopupWarningLose>
{
    public const string ResourcePath = TemplateFolder + nameof(PopupWarningLose);

    private const float BarStartX = 800f;
    private const float BarEndX = -1500f;
    private const float SlideIn = 0.2f;
    private const float SlideOut = 0.5f;
    private const float BarShownSeconds = 3f;

    public Node? barWarning;
    private Routine? hideRoutine;

    protected override void OnCreated() => base.OnCreated();

    public override void SShow() => base.SShow();

    public override void HHide() => base.HHide();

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
}

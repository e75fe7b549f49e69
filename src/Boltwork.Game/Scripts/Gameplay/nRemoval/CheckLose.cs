using Boltwork.Engine.Core;
using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using UI;

namespace Gameplay;

/// <summary>
/// Watches a level for a board with no free hole: after 2 s without one the warning shows, and it hides again
/// at the next 1 s tick once a hole frees. Advice only; the countdown decides a loss.
/// </summary>
public sealed class CheckLose : Component
{
    private const float TickSeconds = 1f;
    private const float GraceSeconds = 2f;

    public Level? level;
    public PopupWarningLose? popupWarningLose;
    public GameLogicController? gameLogicController;

    protected override void OnFirstFrame()
    {
        level = Node.GetComponent<Level>();
        // the warning is a popup: a scene without a popup registry (design, level tools) plays without it
        popupWarningLose = UiPopupManager.gInstance is null ? null : PopupWarningLose.gInstance;
        gameLogicController = GameLogicController.gInstance;
        StartRoutine(Watch());
    }

    protected override void OnDestroyed()
    {
        if (popupWarningLose.IsAlive() && popupWarningLose.IsShow)
            popupWarningLose.HHide();
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            yield return Wait.Seconds(TickSeconds);
            if (!level.IsAlive())
                yield break;
            if (level.GetFreeHole() <= 0)
                yield return DelayStep();
            else if (popupWarningLose.IsAlive() && popupWarningLose.IsShow)
                popupWarningLose.HHide();
        }
    }

    private IEnumerator DelayStep()
    {
        var deadline = Context.Time.Time + GraceSeconds;
        while (Context.Time.Time < deadline)
        {
            if (!level.IsAlive() || level.GetFreeHole() > 0)
                yield break;
            yield return null;
        }
        if (popupWarningLose.IsAlive() && !popupWarningLose.IsShow)
            popupWarningLose.SShow();
    }
}

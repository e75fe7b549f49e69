using Boltwork.Engine.Timing;
using lib.qzk;

namespace UI;

/// <summary>The banner of the animated undo; also shown for a while in real time on request.</summary>
public sealed class UiPopUpUndo : PopupUI<UiPopUpUndo>
{
    private Routine? timed;

    public void ShowWarning(float duration)
    {
        timed?.Stop();
        timed = StartRoutine(TimedPopupRoutine.Run(this, duration));
    }

    public override void SShow() => base.SShow();

    public override void HHide() => base.HHide();
}

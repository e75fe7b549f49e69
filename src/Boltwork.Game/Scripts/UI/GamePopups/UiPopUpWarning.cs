using Boltwork.Engine.Timing;
using lib.qzk;

namespace UI;

/// <summary>The banner that announces the next phase; also shown for a while in real time on request.</summary>
public sealed class UiPopUpWarning : PopupUI<UiPopUpWarning>
{
    private Routine? timed;

    public void ShowWarning(float duration)
    {
        timed?.Stop();
        timed = StartRoutine(TimedPopupRoutine.Run(this, duration));
    }

    public override void SShow() => base.SShow();

    protected override void OnCreated() => InitTween();

    public override void HHide() => base.HHide();
}

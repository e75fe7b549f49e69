using System.Collections;
using Boltwork.Engine.Audio;
using Boltwork.Engine.Timing;
using UI.Panel;

namespace UI;

/// <summary>
/// The full-screen cover of level loads and of the way back to the menu. While it shows, its backdrop takes every
/// tap, so none reaches the board.
/// </summary>
public sealed class UiPopUpFade : TopPanelUI<UiPopUpFade>
{
    public AudioSource? fadeIn;
    public AudioSource? fadeOut;

    /// <summary>The full-screen backdrop that takes taps while the cover shows; play is back once it starts to lift.</summary>
    public Boltwork.Engine.UI.Image? blocker;

    private Boltwork.Engine.Timing.Routine? timed;

    /// <summary>True from the end of the show until the next hide starts.</summary>
    public bool IsFullyShown { get; private set; }

    public override void SShow()
    {
        if (blocker is not null)
            blocker.RaycastTarget = true;
        base.SShow();
        fadeIn?.Play();
    }

    public override void HHide()
    {
        IsFullyShown = false;
        if (blocker is not null)
            blocker.RaycastTarget = false;
        base.HHide();
        fadeOut?.Play();
    }

    public override void OnShowDone()
    {
        IsFullyShown = IsShow;
        base.OnShowDone();
    }

    public override void OnHideDone() => base.OnHideDone();

    public void Fade(float duration)
    {
        timed?.Stop();
        timed = StartRoutine(corouFade(duration));
    }

    private IEnumerator corouFade(float duration)
    {
        SShow();
        yield return Wait.RealSeconds(duration);
        HHide();
    }
}

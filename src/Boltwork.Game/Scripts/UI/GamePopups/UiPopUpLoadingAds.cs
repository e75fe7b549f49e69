using System.Collections;
using Boltwork.Engine.Timing;
using UI.Panel;

namespace UI;

/// <summary>The cover shown just before an interstitial; it lifts itself after 5 s of game time at the latest.</summary>
public sealed class UiPopUpLoadingAds : TopPanelUI<UiPopUpLoadingAds>
{
    public const float TimeOutSeconds = 5f;

    public Routine? corouTimeOutClose;

    public override void SShow()
    {
        base.SShow();
        corouTimeOutClose?.Stop();
        corouTimeOutClose = StartRoutine(corouClose());
    }

    private IEnumerator corouClose()
    {
        yield return Wait.Seconds(TimeOutSeconds);
        if (IsShow)
            HHide();
    }
}

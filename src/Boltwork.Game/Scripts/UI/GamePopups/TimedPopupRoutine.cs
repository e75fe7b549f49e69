using System.Collections;
using Boltwork.Engine.Timing;
using lib.qzk;

namespace UI;

/// <summary>Shows a panel, waits a number of real seconds and hides it.</summary>
internal static class TimedPopupRoutine
{
    public static IEnumerator Run(PanelUI panel, float duration)
    {
        panel.SShow();
        yield return Wait.RealSeconds(duration);
        panel.HHide();
    }
}

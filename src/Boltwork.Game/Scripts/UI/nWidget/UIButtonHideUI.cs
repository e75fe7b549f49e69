using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>
/// A hidden gesture: the fifth quick tap switches <see cref="toggleGroup"/> off, or back on; a burst ends after a
/// second of real time without a tap. Used to film play without the buttons over it.
/// </summary>
public sealed class UIButtonHideUI : Component, IPointerClickHandler
{
    public const int TapsToToggle = 5;
    public const float ResetSeconds = 1f;

    public Node? toggleGroup;
    public int clickCount;
    public bool isVisible = true;
    public Routine? corouReset;

    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer) => Tap();

    public void Tap()
    {
        clickCount++;
        if (clickCount == TapsToToggle)
        {
            isVisible = !isVisible;
            toggleGroup?.SetActive(isVisible);
        }
        if (corouReset is not null)
            StopRoutine(corouReset);
        corouReset = StartRoutine(ResetCount());
    }

    private IEnumerator ResetCount()
    {
        yield return Wait.RealSeconds(ResetSeconds);
        clickCount = 0;
        corouReset = null;
    }
}

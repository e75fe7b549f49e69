using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace lib.qzk;

/// <summary>A click target guarded against double taps: a second click within 0.2 s of real time is dropped.</summary>
public class UIButton : Component, IPointerClickHandler
{
    public const float ClickGuardSeconds = 0.2f;

    public Action? onClick;

    /// <summary>Runs for each accepted click; the base invokes <see cref="onClick"/>.</summary>
    public virtual void OnClick() => onClick?.Invoke();

    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer)
    {
        if (Tools.CanClick(this, ClickGuardSeconds))
            OnClick();
    }
}

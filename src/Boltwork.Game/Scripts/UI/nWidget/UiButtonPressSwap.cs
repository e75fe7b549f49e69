using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>Shows a button's pressed face while it is held and its raised face otherwise; the faces are the subclass's.</summary>
public abstract class UiButtonPressSwap : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool isScaling;

    public void OnPointerDown(UiPointerEvent pointer)
    {
        isScaling = true;
        SetDown(true);
    }

    public void OnPointerUp(UiPointerEvent pointer)
    {
        if (!isScaling)
            return;
        isScaling = false;
        SetDown(false);
    }

    protected override void OnEnabled()
    {
        isScaling = false;
        SetDown(false);
    }

    protected abstract void SetDown(bool down);
}

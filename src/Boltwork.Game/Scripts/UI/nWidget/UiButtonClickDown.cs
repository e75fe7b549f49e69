using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>Swaps a button's up picture for its down picture while it is held.</summary>
public sealed class UiButtonClickDown : Component, IPointerDownHandler, IPointerUpHandler
{
    public Image? imgUp;
    public Image? imgDown;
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

    private void SetDown(bool down)
    {
        if (imgUp is not null)
            imgUp.Enabled = !down;
        if (imgDown is not null)
            imgDown.Enabled = down;
    }
}

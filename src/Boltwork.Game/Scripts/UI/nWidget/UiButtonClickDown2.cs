using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>Swaps a button's raised group for its pressed group while it is held.</summary>
public sealed class UiButtonClickDown2 : Component, IPointerDownHandler, IPointerUpHandler
{
    public Node? groupUp;
    public Node? groupDown;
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
        groupUp?.SetActive(!down);
        groupDown?.SetActive(down);
    }
}

using Boltwork.Engine.Scene;

namespace UI;

/// <summary>Swaps a button's raised group for its pressed group while it is held.</summary>
public sealed class UiButtonClickDown2 : UiButtonPressSwap
{
    public Node? groupUp;
    public Node? groupDown;

    protected override void SetDown(bool down)
    {
        groupUp?.SetActive(!down);
        groupDown?.SetActive(down);
    }
}

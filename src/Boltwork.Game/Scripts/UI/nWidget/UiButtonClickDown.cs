using Boltwork.Engine.UI;

namespace UI;

/// <summary>Swaps a button's up picture for its down picture while it is held.</summary>
public sealed class UiButtonClickDown : UiButtonPressSwap
{
    public Image? imgUp;
    public Image? imgDown;

    protected override void SetDown(bool down)
    {
        if (imgUp is not null)
            imgUp.Enabled = !down;
        if (imgDown is not null)
            imgDown.Enabled = down;
    }
}

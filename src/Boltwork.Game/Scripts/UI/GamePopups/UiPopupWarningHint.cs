using lib.qzk;

namespace UI;

/// <summary>Tells the player the hint points at another screw.</summary>
public sealed class UiPopupWarningHint : PopupUI<UiPopupWarningHint>
{
    public UIButton? btnOk;

    public void ClickOk() => HHide();

    protected override void OnFirstFrame()
    {
        if (btnOk is not null)
            btnOk.onClick += ClickOk;
    }
}

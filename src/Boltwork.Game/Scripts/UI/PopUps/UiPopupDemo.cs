using lib.qzk;

namespace UI;

/// <summary>A small popup with a title, a line of text and one button that closes it.</summary>
public sealed class UiPopupDemo : PopupUI<UiPopupDemo>
{
    public UIButton? btnOk;

    /// <summary>Raised when the button's click is taken, before the popup hides.</summary>
    public Action? onOk;

    public override void OnShowDone()
    {
        // the hide tweens keep the values they are built from: build them from the fully shown pose
        foreach (var tween in tmHide.tweens)
            tween.CreateTween();
        base.OnShowDone();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (btnOk is not null)
            btnOk.onClick += OnClickOk;
    }

    private void OnClickOk()
    {
        onOk?.Invoke();
        HHide();
    }
}

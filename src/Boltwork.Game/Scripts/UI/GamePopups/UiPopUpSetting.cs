using lib.qzk;

namespace UI;

/// <summary>The settings popup: the music, sound and vibration switches and a close button.</summary>
public sealed class UiPopUpSetting : PopupUI<UiPopUpSetting>
{
    public const float CloseGuardSeconds = 0.5f;

    public UIButton? btnClose;

    public void ClickClose()
    {
        if (Tools.CanClick(this, CloseGuardSeconds))
            HHide();
    }

    protected override void OnFirstFrame()
    {
        if (btnClose is not null)
            btnClose.onClick += ClickClose;
    }
}

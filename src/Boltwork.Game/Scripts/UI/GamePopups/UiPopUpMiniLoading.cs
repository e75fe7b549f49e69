using lib.qzk;

namespace UI;

/// <summary>A small "please wait" popup; its close button is bound in the template.</summary>
public sealed class UiPopUpMiniLoading : PopupUI<UiPopUpMiniLoading>
{
    public const float CloseGuardSeconds = 0.5f;

    public void ClickClose()
    {
        if (Tools.CanClick(this, CloseGuardSeconds))
            HHide();
    }
}

using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace lib.qzk;

/// <summary>One tab's button: a guarded click (0.5 s) that tells its tab manager, and a highlight.</summary>
public sealed class UIButtonTab : Component, IPointerClickHandler
{
    public const float ClickGuardSeconds = 0.5f;

    public Node? activeButton;
    public Action<UIButtonTab>? onClick;

    public void ActiveButton(bool active) => activeButton?.SetActive(active);

    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer)
    {
        if (!Tools.CanClick(this, ClickGuardSeconds))
            return;
        ClickSound.Play();
        onClick?.Invoke(this);
    }
}

/*
 * Routes a pointer click to the subclass's OnClick, which can call ShowBooster to hand its
 * callbacks to the popup held by GameplaySeams.
 */
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay;
using Gameplay.nConfig;

namespace UI;

/// <summary>An in-level booster button: a tap goes to <see cref="OnClick"/>, which offers its booster.</summary>
public abstract class UiButtonBooster : Component, IPointerClickHandler
{
    public const float ClickGuardSeconds = 0.5f;

    public abstract void OnClick();

    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer) => OnClick();

    protected void ShowBooster(eBoosterType type, Action onUse, Action onCancel, bool isFree)
    {
        // Without a popup only the warning is logged; neither onUse nor onCancel runs.
        if (GameplaySeams.Current.BoosterPopup is { } popup)
            popup.ShowBooster(type, onUse, onCancel, isFree);
        else
            Context.Log.Warning($"Booster {type}: the booster popup is missing.");
    }
}

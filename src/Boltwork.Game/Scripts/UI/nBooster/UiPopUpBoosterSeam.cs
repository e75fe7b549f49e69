using Gameplay;
using Gameplay.nConfig;

namespace UI;

/// <summary>Lets the puzzle's callers reach <see cref="UiPopUpBooster"/>; a missing popup closes as cancelled.</summary>
public sealed class UiPopUpBoosterSeam : IBoosterPopup
{
    public void ShowBooster(eBoosterType type, Action? onUseBooster, Action? onCancelBooster, bool isFree)
    {
        if (UiPopUpBooster.gInstance is { } popup)
            popup.ShowBooster(type, onUseBooster, onCancelBooster, isFree);
        else
            onCancelBooster?.Invoke();
    }
}

using Gameplay.nConfig;

namespace Gameplay;

/// <summary>
/// Seam for <c>UiPopUpBooster.ShowBooster</c>: the one purchase point of every booster. Exactly one of the two
/// callbacks runs when it closes, each only when present.
/// </summary>
public interface IBoosterPopup
{
    void ShowBooster(eBoosterType type, Action? onUseBooster, Action? onCancelBooster, bool isFree);
}

using Gameplay;
using Gameplay.nConfig;

namespace Boltwork.Game.Tests.Flow;

/// <summary>A booster popup that closes at once, used or cancelled as told, and keeps what it was asked.</summary>
internal sealed class ScriptedBoosterPopup(bool use) : IBoosterPopup
{
    public List<(eBoosterType Type, bool IsFree)> Requests { get; } = [];

    public void ShowBooster(eBoosterType type, Action? onUseBooster, Action? onCancelBooster, bool isFree)
    {
        Requests.Add((type, isFree));
        (use ? onUseBooster : onCancelBooster)?.Invoke();
    }
}

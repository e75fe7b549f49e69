using Boltwork.Engine.Scene;

namespace UI.nReward;

/// <summary>Called by an item's hide animation at its end.</summary>
public sealed class GameRewardAnimationCallback : Component
{
    public Action? onCollectDone;

    public void OnCollectDone() => onCollectDone?.Invoke();
}

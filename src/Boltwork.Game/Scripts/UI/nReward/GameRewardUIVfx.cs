using Boltwork.Engine.Animation;
using Gameplay;

namespace UI.nReward;

/// <summary>
/// A reward item of the collect-reward popup. Collecting grants its reward at once and then plays the hide
/// animation, so nothing the player was given waits on an animation that might never finish.
/// </summary>
public sealed class GameRewardUIVfx : GameRewardUI
{
    public const string HideTrigger = "Hide";

    public Animator? _animator;
    public GameRewardAnimationCallback? _animationCallback;

    /// <summary>The entry of the pending-reward record this item settles when it grants.</summary>
    public string? pendingToken;

    public void AnimateCollect()
    {
        if (_reward is null)
            return;
        if (_animationCallback is not null)
            _animationCallback.onCollectDone = CollectReward;
        CollectReward();
        _animator?.SetTrigger(HideTrigger);
    }

    /// <summary>Grants the reward once; a second call grants nothing.</summary>
    public void CollectReward()
    {
        if (_reward is not { } reward)
            return;
        _reward = null;
        reward.CollectReward(null);
        if (pendingToken is not null)
            nCore.nReward.PendingRewards.Remove(pendingToken);
        pendingToken = null;
        SoundController.gInstance?.PlayCollectItem();
    }

    protected override void OnEnabled() => _animator?.ResetTrigger(HideTrigger);
}

/*
 * Holds a reward and passes it to its renderer; the virtual methods let derived items change how
 * that is done.
 */
using Boltwork.Engine.Scene;
using nCore.nReward;

namespace UI.nReward;

/// <summary>A reward item: the reward it stands for and its renderer.</summary>
public class GameRewardUI : Component
{
    public GameReward? _reward;
    public GameRewardRd? _rewardRender;
    public Node? groupReward;

    public virtual void SetReward(GameReward reward)
    {
        _reward = reward;
        _rewardRender?.SetReward(reward);
    }

    public virtual void ShowReward(bool show) => groupReward?.SetActive(show);

    /// <summary>
    /// Changes the shared reward object in place, so its holders see the new amount. The cast drops
    /// the fraction: 5 scaled by 1.5 gives 7.
    /// </summary>
    public virtual void IncreaseReward(float scale)
    {
        if (_reward is not null)
            _reward.amount = (int)(_reward.amount * scale);
    }
}

/*
 * Picks the render group that matches the reward's kind, switches the others off and passes the
 * reward on to the chosen one. It also switches its own node on, even when no group matches.
 */
using Boltwork.Engine.Scene;
using Data;
using nCore.nReward;

namespace UI.nReward;

/// <summary>Shows a reward through the one group made for its kind; passes and remove-ads show nothing.</summary>
public sealed class GameRewardRd : Component
{
    public GameReward? _Reward;
    public RewardRender? groupCoin;
    public RewardRender? groupTicket;
    public RewardRender? groupBooster;
    public RewardRender? groupSkin;
    public RewardRender? groupRemoveAds;
    public RewardRender? groupInfinityExtraTime;

    public void SetActive(bool active) => Node.SetActive(active);

    public void SetReward(GameReward reward)
    {
        _Reward = reward;
        SetActive(true);
        var shown = reward.RewardType switch
        {
            eRewardPrize.Coin => groupCoin,
            eRewardPrize.Replay or eRewardPrize.Hint or eRewardPrize.ScrewDriver or eRewardPrize.Undo => groupBooster,
            eRewardPrize.Ticket => groupTicket,
            eRewardPrize.Skin => groupSkin,
            eRewardPrize.InfinityExtraTime => groupInfinityExtraTime,
            _ => null,
        };
        // When nothing is chosen, shown is null and differs from each assigned group, so they all
        // go dark. No case picks groupRemoveAds; it is in the list only to be switched off.
        foreach (var group in (RewardRender?[])[groupCoin, groupTicket, groupBooster, groupSkin, groupRemoveAds, groupInfinityExtraTime])
            group?.Node.SetActive(group == shown);
        shown?.SetReward(reward);
    }
}

using Data;

namespace nCore.nReward;

/// <summary>A reward the player was given but that is not granted yet, as kept in the store.</summary>
[Serializable]
public sealed class PendingReward
{
    public string token = "";
    public eRewardPrize rewardType;
    public int amount;
    public string id = "";
    public string positionGot = "";
    public eSourceType sourceType;

    /// <summary>Coins of a falling bar's burst: granted as they would have landed, without an analytics event.</summary>
    public bool untracked;
}

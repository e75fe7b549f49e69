namespace Data;

/// <summary>How a prize is shown.</summary>
public enum eRewardType
{
    None,
    Coin,
    Ticket,
    Booster,
    Skin,
    RemoveAds,
    InfinityExtraTime,
}

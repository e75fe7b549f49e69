namespace Data;

/// <summary>What a prize grants; stored and sent as its number.</summary>
public enum eRewardPrize
{
    Coin,
    Replay,
    Hint,
    ScrewDriver,
    Undo,
    Ticket,
    RemoveAds,
    Skin,
    InfinityExtraTime,
    VipPass30,
    VipPass14,
    VipPass7,
    VipPass3,
}

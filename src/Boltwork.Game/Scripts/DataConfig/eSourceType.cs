namespace Data;

/// <summary>Where a balance change came from; sent with the currency events.</summary>
public enum eSourceType
{
    RewardedAds,
    IAP,
    GameReward,
    Consume,
}

namespace nCore.UserDiversity;

/// <summary>The remote ad and offer script of one user class.</summary>
public sealed class ScriptUserDs
{
    /// <summary>Demand packs may be offered.</summary>
    public bool havIapDemand;
    public CoinRwWinLv coinWin = new();
    public ConditionShowIAP cdtionShowIAP = new();
    public AdsScript interAds = new();

    /// <summary>The reward buttons' rule; its <c>timeCdt</c> is the cool-down after a rewarded view.</summary>
    public AdsScript rewardAds = new();

    /// <summary>The item buttons' rule; its <c>timeCdt</c> is the cool-down after a rewarded item view.</summary>
    public AdsScript rewardAdsItem = new();
    public AdsScript rewardAdsTicketFree = new();
}

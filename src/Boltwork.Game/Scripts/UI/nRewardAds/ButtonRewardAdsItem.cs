using nCore.UserDiversity;
using SdkServices;

namespace Features;

/// <summary>
/// The rewarded-ad button of item rewards (boosters, the loss reminder): it follows the item cool-down from its
/// first frame, picking up one that runs already, until it is destroyed.
/// </summary>
public class ButtonRewardAdsItem : ButtonRewardAds
{
    public override int GetTimeCD => GameUtilities.GetTimeCDRewardAdsItem();

    public override AdsScript AdsScript => UserDiversityManager.GetScriptUser().rewardAdsItem;

    public override int NWatchedAds => GameUtilities.NAdsRewardItemInDay;

    protected override void OnFirstFrame()
    {
        if (GameUtilities.IsCDRewardAdsItem())
            StartCDTime();
        else
            EndCDTime();
        GameUtilities.OnStartCDRewardAdsItem += StartCDTime;
        GameUtilities.OnCDRewardAdsItem += CDTime;
        GameUtilities.OnEndCDRewardAdsItem += EndCDTime;
    }

    protected override void OnDestroyed()
    {
        GameUtilities.OnStartCDRewardAdsItem -= StartCDTime;
        GameUtilities.OnCDRewardAdsItem -= CDTime;
        GameUtilities.OnEndCDRewardAdsItem -= EndCDTime;
    }
}

namespace Features;

/// <summary>The rewarded-ad button of item rewards. Until the ads are built it has no cool-down of its own.</summary>
public class ButtonRewardAdsItem : ButtonRewardAds
{
}

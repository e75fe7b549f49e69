namespace Features;

public static class DailyRewardManager
{
    /// <summary>Whether today's daily reward has been claimed.</summary>
    public static bool ClaimReward => FeatureAnswers.Current.DailyRewardClaimed;

    /// <summary>Whether today's reward has been claimed with the ad.</summary>
    public static bool ClaimRewardAd => FeatureAnswers.Current.DailyRewardAdClaimed;
}

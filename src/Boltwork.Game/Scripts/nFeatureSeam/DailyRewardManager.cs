namespace Features;

public static class DailyRewardManager
{
    /// <summary>Whether today's daily reward has been claimed.</summary>
    public static bool ClaimReward => FeatureAnswers.Current.DailyRewardClaimed;
}

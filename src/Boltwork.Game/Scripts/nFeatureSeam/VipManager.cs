namespace Features;

public static class VipManager
{
    public static bool IsVip => FeatureAnswers.Current.IsVip;

    /// <summary>Shows the VIP gift popup when gift days are owed; true when it showed.</summary>
    public static bool CheckRewardAndShowPopup() => FeatureAnswers.Current.VipGiftShows;
}

namespace Features;

public static class VipManager
{
    public static bool IsVip => FeatureAnswers.Current.IsVip;

    /// <summary>Shows the VIP gift popup when gift days are owed; true when it showed.</summary>
    public static bool CheckRewardAndShowPopup() => FeatureAnswers.Current.VipGiftShows;

    // until the passes are built a grant is only recorded, by its days
    public static void PurchaseVip30Day() => FeatureAnswers.Current.VipPassesGranted.Add(30);

    public static void PurchaseVip14Day() => FeatureAnswers.Current.VipPassesGranted.Add(14);

    public static void PurchaseVip7Day() => FeatureAnswers.Current.VipPassesGranted.Add(7);

    public static void PurchaseVip3Day() => FeatureAnswers.Current.VipPassesGranted.Add(3);
}

namespace Features;

public static class SalePackManager
{
    public static bool IsShowingPack2 => FeatureAnswers.Current.SuperPackDay;

    /// <summary>Today's pack taken; with no packs there is nothing to offer.</summary>
    public static bool purchasePackToday => FeatureAnswers.Current.SalePackTakenToday;

    public static void CheckShowPack_2_3() { }
}

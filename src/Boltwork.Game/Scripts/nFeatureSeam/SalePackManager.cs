namespace Features;

public static class SalePackManager
{
    public static bool IsShowingPack2 => false;

    /// <summary>Today's pack taken; with no packs there is nothing to offer.</summary>
    public static bool purchasePackToday => true;

    public static void CheckShowPack_2_3() { }
}

namespace UI;

/// <summary>
/// The named slots of the home page's two side columns, where feature buttons stand beside the level path:
/// left the player's own things, right the offers. A feature's template puts its button under its slot.
/// </summary>
public static class HomeSlot
{
    public const string DailyReward = "DailyReward";
    public const string VipMember = "VipMember";
    public const string TicketAds = "TicketAds";
    public const string ShopSkin = "ShopSkin";
    public const string Streak = "Streak";
    public const string PowerTrip = "PowerTrip";
    public const string RemoveAds = "RemoveAds";
    public const string DayPack = "DayPack";
    public const string Seasonal = "Seasonal";
    public const string EndlessSale = "EndlessSale";
    public const string SurpriseGift = "SurpriseGift";
}

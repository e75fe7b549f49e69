using Newtonsoft.Json;

namespace UI;

/// <summary>Where the home page's side columns stand and which slots each holds, top to bottom; part of "UI/Screens".</summary>
public sealed class HomeColumnsLayout
{
    public float LeftX { get; set; } = -430f;
    public float RightX { get; set; } = 430f;
    public float TopY { get; set; } = 500f;
    public float Step { get; set; } = 180f;
    public float SlotSize { get; set; } = 140f;

    // the file's list replaces the default one rather than adding to it
    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string> Left { get; set; } = [HomeSlot.DailyReward, HomeSlot.VipMember, HomeSlot.TicketAds, HomeSlot.ShopSkin, HomeSlot.Streak, HomeSlot.PowerTrip];

    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string> Right { get; set; } = [HomeSlot.RemoveAds, HomeSlot.DayPack, HomeSlot.Seasonal, HomeSlot.EndlessSale, HomeSlot.SurpriseGift];
}

namespace UI.nShop;

/// <summary>A page of the carousel atop the shop: a title and a line (text keys), its colour, its picture and the section a tap scrolls to.</summary>
public sealed class ShopBannerConfig
{
    public string title = "";
    public string text = "";
    public string color = "#F08A4B";
    public string shade = "#C9652E";
    /// <summary>"vip", "gift" or "coins".</summary>
    public string picture = "";
    public string section = "";
}

namespace UI.nShop;

/// <summary>A titled group of tiles; <c>name</c> is its node's name ("Coins") and what the banners and mini shop find it by.</summary>
public sealed class ShopSectionConfig
{
    public string name = "";
    public string title = "";
    public List<ShopTileConfig> tiles = [];
}

using Boltwork.Engine.Core;

namespace UI.nShop;

/// <summary>What the shop sells and in which order: the carousel's pages and the sections of tiles; read from <see cref="Path"/>.</summary>
public sealed class ShopPageConfig
{
    public const string Path = "Shop/ShopPage";
    public const string CoinsSection = "Coins";
    public const string TicketsSection = "Tickets";
    public const string VipSection = "Vip";

    public List<ShopBannerConfig> carousel = [];
    public List<ShopSectionConfig> sections = [];

    public static ShopPageConfig Current
    {
        get
        {
            var context = EngineContext.Current;
            if (context.Resources.Load<ShopPageConfig>(Path) is { } page)
                return page;
            context.Log.Error($"No shop page at \"{Path}\"; the shop shows nothing to buy.");
            return new ShopPageConfig();
        }
    }

    public ShopSectionConfig? Section(string name) => sections.Find(s => s.name == name);
}

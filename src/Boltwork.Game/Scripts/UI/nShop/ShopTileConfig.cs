using nCore.nReward;

namespace UI.nShop;

/// <summary>
/// One tile of the shop: <c>kind</c> "coin", "ticket", "vip", "pack", "removeAds" or "freeTicket"; <c>offer</c> names its
/// <c>IAP/</c> config; coin and ticket tiles grant <c>amount</c> under their <c>id</c>, packs their <c>rewards</c>.
/// </summary>
public sealed class ShopTileConfig
{
    public const string Coin = "coin";
    public const string Ticket = "ticket";
    public const string Vip = "vip";
    public const string Pack = "pack";
    public const string RemoveAds = "removeAds";

    /// <summary>The hourly free tickets for an ad; only lists that say where they stand show it.</summary>
    public const string FreeTicket = "freeTicket";

    public string kind = Coin;
    public string offer = "";
    public int id;
    public int amount;
    public List<GameReward> rewards = [];
    /// <summary>A text key: the pack's name, or the VIP pass's days line.</summary>
    public string title = "";
    /// <summary>A text key for a ribbon on the tile ("Best value"); empty for none.</summary>
    public string badge = "";
}

using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay.nConfig;

namespace UI;

/// <summary>Booster pieces shared by the booster popups and buttons: icon plates and currency icons.</summary>
internal static class BoosterKit
{
    /// <summary>A round plate in the kind's colour over its shade, with the kind's white icon.</summary>
    public static Node IconPlate(Node parent, eBoosterType type, float size, Vector2 position, BoosterLook look)
    {
        var card = look.Card(type);
        var plate = UiKit.Rect("Plate", parent, new Vector2(size), position);
        UiKit.Image(plate, "Shade", UiSprites.Circle(256), card.Shade, new Vector2(size), new Vector2(0f, -size * 0.05f));
        UiKit.Image(plate, "Face", UiSprites.Circle(256), card.Color, new Vector2(size), Vector2.Zero);
        UiKit.Image(plate, "Icon", BoosterArt.Icon(type), "#FFFFFF", new Vector2(size * 0.62f), Vector2.Zero);
        return plate;
    }

    /// <summary>A gold coin: a rim, a face and an inner ring.</summary>
    public static Node Coin(Node parent, float size, Vector2 position, BoosterLook look)
    {
        var coin = UiKit.Rect("Coin", parent, new Vector2(size), position);
        UiKit.Image(coin, "Rim", UiSprites.Circle(128), look.CoinShade, new Vector2(size), Vector2.Zero);
        UiKit.Image(coin, "Face", UiSprites.Circle(128), look.CoinColor, new Vector2(size * 0.84f), Vector2.Zero);
        UiKit.Image(coin, "Ring", UiSprites.Circle(128), look.CoinShade, new Vector2(size * 0.56f), Vector2.Zero);
        UiKit.Image(coin, "Inner", UiSprites.Circle(128), look.CoinColor, new Vector2(size * 0.44f), Vector2.Zero);
        return coin;
    }

    /// <summary>A ticket on a white edge, so it reads on any button colour.</summary>
    public static Node Ticket(Node parent, float size, Vector2 position, BoosterLook look)
    {
        var ticket = UiKit.Rect("Ticket", parent, new Vector2(size), position);
        UiKit.Image(ticket, "Edge", BoosterArt.Ticket(), look.TicketEdgeColor, new Vector2(size * 1.16f), Vector2.Zero);
        UiKit.Image(ticket, "Face", BoosterArt.Ticket(), look.TicketColor, new Vector2(size), Vector2.Zero);
        return ticket;
    }

    /// <summary>The currency icon of <paramref name="type"/>'s price.</summary>
    public static Node Currency(Node parent, eBoosterType type, float size, Vector2 position, BoosterLook look) =>
        Gameplay.BoosterConfig.GetBoosterCurrencyType(type) == Data.eCurrencyType.Coin
            ? Coin(parent, size, position, look)
            : Ticket(parent, size, position, look);

    public static string PriceText(eBoosterType type) =>
        Gameplay.BoosterConfig.GetBoosterCurrencyType(type) == Data.eCurrencyType.Coin
            ? Gameplay.BoosterConfig.CoinPrice.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : Gameplay.BoosterConfig.TicketPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

using System.Numerics;
using Boltwork.Engine.Particles;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using lib.qzk;
using UI.nButtonCoin;
using UI.nReward;
using UI.nShop;

namespace UI;

/// <summary>
/// Builds the coin and ticket counters: one pair for the menu and end screens and one for play, each shown only
/// while one of its screens is, so the counter of the screen in view is the current one.
/// </summary>
public static class CurrencyCountersTemplate
{
    public static void Build(Node parent, IReadOnlyList<PanelUI> menuPanels, IReadOnlyList<PanelUI> ingamePanels)
    {
        var layout = CounterLayout.Current;
        var theme = UiTheme.Current;
        Pair(parent, "Menu", menuPanels, new Vector2(layout.MenuCoinX, layout.MenuY), new Vector2(layout.MenuTicketX, layout.MenuY), layout, theme);
        Pair(parent, "Ingame", ingamePanels, new Vector2(layout.IngameCoinX, layout.IngameY), new Vector2(layout.IngameTicketX, layout.IngameY), layout, theme);
    }

    private static void Pair(Node parent, string name, IReadOnlyList<PanelUI> panels, Vector2 coinAt, Vector2 ticketAt, CounterLayout layout, UiTheme theme)
    {
        var coin = Pill(parent, name + "Coin", PrizeArt.Coin, coinAt, layout, theme);
        var coins = coin.Node.AddComponent<CoinController>();
        coins.btnCoin = coin.Node;
        coins.txtCoinAmount = coin.Number;
        coins.coinScale = coin.Pop;
        coins.showCoinPanels = [.. panels];
        coins.coinFlyVfx = Flight("CoinFlyVfx", PrizeArt.Coin, layout.FlyParticleSize, spread: 70f);
        coins.coinBurstVfx = Flight("CoinBurstVfx", PrizeArt.Coin, layout.BurstParticleSize, spread: 35f);
        coins.coinImage = Picture("CoinImage", PrizeArt.Coin, layout.ImageSize);

        var ticket = Pill(parent, name + "Ticket", PrizeArt.Ticket, ticketAt, layout, theme);
        var tickets = ticket.Node.AddComponent<TicketController>();
        tickets.btnCoin = ticket.Node;
        tickets.txtCoinAmount = ticket.Number;
        tickets.coinScale = ticket.Pop;
        tickets.showCoinPanels = [.. panels];
        tickets.ticketFlyVfx = Flight("TicketFlyVfx", PrizeArt.Ticket, layout.FlyParticleSize, spread: 70f);
        tickets.ticketImage = Picture("TicketImage", PrizeArt.Ticket, layout.ImageSize);

        // the menu's pills open the mini shop; play keeps its pills for show
        if (name != "Menu")
            return;
        coin.Node.AddComponent(new UiButtonOpenShopCoin { imgPlus = Plus(coin.Node, layout, theme) });
        ticket.Node.AddComponent(new UiButtonOpenShopTicket { imgPlus = Plus(ticket.Node, layout, theme) });
        foreach (var pill in new[] { coin.Node, ticket.Node })
        {
            // the number steps aside for the plus sign
            var amount = pill.Find("Amount")!.GetComponent<RectTransform>()!;
            amount.AnchoredPosition -= new Vector2(layout.PillHeight * 0.3f, 0f);
            pill.Find("Pill")!.GetComponent<Image>()!.RaycastTarget = true;
            pill.AddComponent<UIButtonScale>();
            pill.AddComponent<UIButtonClickSound>();
        }
    }

    // a green disc with a plus on the pill's right end: the shop is open for business
    private static Image Plus(Node pill, CounterLayout layout, UiTheme theme)
    {
        var at = new Vector2(layout.PillWidth / 2f - layout.PillHeight * 0.2f, 0f);
        var disc = UiKit.Image(pill, "Plus", UiSprites.Circle(128), theme.SecondaryColor, new Vector2(layout.PillHeight * 0.72f), at);
        foreach (var size in new[] { new Vector2(28f, 8f), new Vector2(8f, 28f) })
            UiKit.Image(disc.Node, "Bar", UiSprites.RoundedRect(4), "#FFFFFF", size, Vector2.Zero);
        return disc;
    }

    // a dark rounded pill with the icon overlapping its left end and the number beside it
    private static (Node Node, Text Number, TweenComponent Pop) Pill(Node parent, string name, Sprite icon, Vector2 at, CounterLayout layout, UiTheme theme)
    {
        var size = new Vector2(layout.PillWidth, layout.PillHeight);
        var node = UiKit.Rect(name, parent, size, at);
        var radius = (int)(layout.PillHeight / 2f);
        UiKit.Image(node, "Rim", UiSprites.RoundedRect(radius), layout.PillRimColor, size + new Vector2(6f), Vector2.Zero);
        UiKit.Image(node, "Pill", UiSprites.RoundedRect(radius), layout.PillColor, size, Vector2.Zero);
        var iconAt = new Vector2(-layout.PillWidth / 2f + layout.IconSize * 0.3f, 0f);
        var image = UiKit.Image(node, "Icon", icon, "#FFFFFF", new Vector2(layout.IconSize), iconAt);
        image.Type = Image.DrawType.Simple;
        var numberBox = new Vector2(layout.PillWidth - layout.IconSize * 0.8f - 20f, layout.PillHeight);
        var number = UiKit.Text(node, "Amount", "0", layout.NumberSize, theme.HudTextColor, numberBox, new Vector2(layout.IconSize * 0.4f, 0f), bold: true);
        // configured before it is added: the counter is live, so an added tween would auto-play at once
        var pop = image.Node.AddComponent(new TweenComponent
        {
            Kind = TweenKind.Scale,
            EndVector = new Vector3(layout.PopScale, layout.PopScale, 1f),
            Duration = layout.PopSeconds,
            Loops = 2,
            LoopType = LoopType.Yoyo,
            AutoPlay = false,
        });
        return (node, number, pop);
    }

    private static NodeTemplate Flight(string name, Sprite sprite, float size, float spread) => new(name, root =>
    {
        var flight = root.AddComponent<UiParticleFlight>();
        flight.Sprite = sprite;
        flight.Size = size;
        flight.Spread = spread;
        flight.StartDelay = CoinController.BurstStartDelay;
    });

    private static NodeTemplate Picture(string name, Sprite sprite, float size) => new(name, root =>
    {
        var image = root.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = new Vector2(size);
    });
}

/*
 * Registers and builds the seasonal popup from two configs loaded under one path: the card's
 * measures and the list of bundles. Build places the flower and timer against the card's top edge,
 * then stacks one tile per bundle downwards. Each tile gets a UiPackItem, which holds the purchase
 * data, and a marker, which swaps the buy group for the taken group according to the stored flag.
 * The timer's component refreshes its own text from WomanDaySaleManager.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nIAP;
using UI.nShop;

namespace UI;

/// <summary>
/// Builds the seasonal sale's popup: a flower, the time left until the sale ends, and its two bundles, each with its
/// rewards and a price button that gives way to a "taken" mark once the bundle is bought.
/// </summary>
public static class WomanDaySaleTemplate
{
    public const string Path = PopupUI<UiPopupWomanDaySale>.TemplateFolder + nameof(UiPopupWomanDaySale);
    public const string TimerKey = "Seasonal.EndsIn";
    public const string TakenKey = "Seasonal.Taken";

    private const float TileHeight = 400f;
    private const float TileGap = 36f;
    private static readonly Vector2 Cell = new(200f, 180f);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var buttons = CardPopupBuilder.Build(root, Path);
        var card = EngineContext.Current.Resources.Load<CardPopupConfig>(Path) ?? new CardPopupConfig();
        var sale = EngineContext.Current.Resources.Load<WomanDaySaleConfig>(Path) ?? new WomanDaySaleConfig();
        var look = ShopLook.Current;
        var window = root.Find("Content/Window")!;
        // Positions count from the window's centre, so half the height is the top edge.
        var top = card.Height / 2f;

        var flower = UiKit.Image(window, "Flower", OfferArt.Flower, "#FFFFFF", new Vector2(130f), new Vector2(-card.Width / 2f + 110f, top - 110f));
        flower.Type = Image.DrawType.Simple;
        var timer = OfferKit.TimerPill(window, "Timer", new Vector2(460f, 64f), new Vector2(0f, top - 290f), 38f);
        timer.Node.AddComponent(new TextTimeLeft { _text = UiKit.LocalizeGlobal(timer, TimerKey, bold: true) });

        // The first tile's centre: its upper edge is 360 below the card's top, so the centre is
        // 560 below; the next tile is 436 lower, at 996.
        var y = top - 360f - TileHeight / 2f;
        for (var i = 0; i < sale.packs.Count; i++)
        {
            Pack(window, sale.packs[i], i, new Vector2(card.Width - 80f, TileHeight), new Vector2(0f, y), look);
            y -= TileHeight + TileGap;
        }
        root.AddComponent(new UiPopupWomanDaySale { btnClose = CardPopupBuilder.Get(buttons, CardPopupBuilder.CloseId) });
    }

    private static void Pack(Node window, WomanDaySaleConfig.Pack pack, int index, Vector2 size, Vector2 at, ShopLook look)
    {
        var config = IAPConfig.Get(pack.offer);
        var tile = ShopKit.Tile(window, "Pack" + (index + 1), size, at, look);
        var title = UiKit.LocalizedText(tile, "Title", pack.title, 50f, look.TileInkColor, new Vector2(size.X - 80f, 70f), new Vector2(0f, size.Y / 2f - 56f), bold: true);
        title.Alignment = TextAlignment.Left;
        // Shifted left by half the buy button's width and a margin, leaving the tile's right side
        // to the button.
        var rewardsAt = new Vector2(-look.BuyWidth / 2f - 20f, -30f);
        var renders = OfferKit.Rewards(tile, pack.rewards.Count, pack.rewards.Count, Cell, rewardsAt, look.TileInkColor);
        for (var i = 0; i < renders.Count; i++)
            renders[i].SetReward(pack.rewards[i]);
        // Puts the button's right edge 30 inside the tile's right edge, whatever BuyWidth is.
        var buyAt = new Vector2(size.X / 2f - look.BuyWidth / 2f - 30f, -30f);
        var notTaken = UiKit.Rect("GroupNotPurchase", tile, new Vector2(look.BuyWidth, look.BuyHeight + 20f), buyAt);
        var buy = ShopKit.Buy(notTaken, config?.ProductId ?? "", new Vector2(look.BuyWidth, look.BuyHeight), Vector2.Zero, look);
        var taken = UiKit.Rect("GroupPurchase", tile, new Vector2(look.BuyWidth, look.BuyHeight + 20f), buyAt);
        var tick = UiKit.Image(taken, "Tick", OfferArt.Tick, "#FFFFFF", new Vector2(90f), new Vector2(0f, 30f));
        tick.Type = Image.DrawType.Simple;
        UiKit.LocalizedText(taken, "Text", TakenKey, 40f, "#2F7A45", new Vector2(look.BuyWidth, 56f), new Vector2(0f, -46f), bold: true);
        // Both groups share one spot, so this one starts hidden; the marker's CheckBtn then sets
        // both from the stored flag.
        taken.SetActive(false);
        // Rewards fly from the first reward's node, or from the tile itself when the bundle has
        // none.
        tile.AddComponent(new UiPackItem
        {
            _rewards = pack.rewards, startFlyReward = renders.Count > 0 ? renders[0].Node : tile, txtPrice = [buy.Price, .. buy.MorePrices],
            btnBuy = buy.Button, _iapConfig = config, buyState = buy.State, offerKey = pack.offer,
        });
        // The flag goes by position, not by offer key: index 0 uses pack 1's flag and any later
        // index pack 2's, so the order of packs in the config matters.
        WomanPackButtonController marker = index == 0 ? new WomanPack1ButtonController() : new WomanPack2ButtonController();
        marker.groupNotPurchase = notTaken;
        marker.groupPurchase = taken;
        // Added after UiPackItem and with its groups set, because the marker looks the item up in
        // OnCreated to hear purchases and switches the groups in OnEnabled.
        tile.AddComponent(marker);
    }
}

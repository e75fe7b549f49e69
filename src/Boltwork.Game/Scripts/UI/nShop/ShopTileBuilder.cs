/*
 * Builds shop tiles as node trees and attaches the component that runs each one. Each public
 * builder makes a tile at the position it is given, adds pictures, texts and buttons, then hands
 * the changeable parts to a component such as UiCoinPackItem or UiPackItem. Those two fill in the
 * prices and hook the buy button later, in OnCreated and OnFirstFrame. Vip and Bundle share Pack
 * for that wiring. The class keeps no state, so everything a tile needs later must be passed to
 * its component.
 */
using System.Globalization;
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;
using lib.qzk;
using Localization;
using nCore.nIAP;
using nCore.nReward;
using nCore.nTicketAdsEarnSystem;
using nCore.nVipSystem;

namespace UI.nShop;

/// <summary>Builds the shop's tiles from their config: coin and ticket strips, VIP passes, bundles and the no-ads card.</summary>
internal static class ShopTileBuilder
{
    public const string CoinsCaption = "Shop.Coins";
    public const string TicketsCaption = "Shop.Tickets";
    /// <summary>
    /// Its text takes one inserted value, the day count that DaysOf returns.
    /// </summary>
    public const string VipDaysKey = "Shop.VipDays";
    public const string VipPerksKey = "Shop.VipPerks";
    public const string VipActiveKey = "Vip.Active";
    public const string FreeTicketsKey = "Shop.FreeTickets";
    public const string FreeTicketsReadyKey = "Shop.FreeTicketsReady";
    public const string FreeTicketsNextKey = "Shop.FreeTicketsNext";

    /// <summary>The height the tile of <paramref name="kind"/> takes in a list of the full width.</summary>
    public static float Height(string kind, ShopLook look) => kind switch
    {
        ShopTileConfig.Vip => look.VipTileHeight,
        ShopTileConfig.Pack => look.BundleHeight,
        ShopTileConfig.RemoveAds => look.RemoveAdsHeight,
        ShopTileConfig.FreeTicket => look.StripHeight,
        _ => look.StripHeight,
    };

    /// <summary>A coin or ticket pack as a strip of the full width: its pile, its amount and its price.</summary>
    public static Node Strip(Node parent, ShopTileConfig tile, float y, ShopLook look)
    {
        // Only the kind "coin" takes the coin branch; every other kind is drawn, captioned and
        // granted as tickets, so callers must send just coin and ticket tiles here.
        var isCoin = tile.kind == ShopTileConfig.Coin;
        var config = IAPConfig.Get(tile.offer);
        var width = look.ContentWidth;
        var node = ShopKit.Tile(parent, tile.offer, new Vector2(width, look.StripHeight), new Vector2(0f, y), look);
        // Positions count from the tile's centre with y pointing up, so -width / 2 + 130 is 130
        // units in from the left edge at any width.
        ShopKit.Pile(node, isCoin ? eRewardPrize.Coin : eRewardPrize.Ticket, tile.id, new Vector2(-width / 2f + 130f, -4f), look.IconSize);
        // Created empty because UiCurrencyPackItem.OnCreated writes the amount into it.
        var amount = UiKit.Text(node, "Amount", "", look.AmountSize, look.TileInkColor, new Vector2(340f, 80f), new Vector2(-40f, 18f), bold: true);
        amount.Alignment = TextAlignment.Left;
        var caption = UiKit.LocalizedText(node, "Caption", isCoin ? CoinsCaption : TicketsCaption, 36f, look.TileMutedColor, new Vector2(340f, 50f), new Vector2(-40f, -42f));
        caption.Alignment = TextAlignment.Left;
        // Keeps the button 30 units off the right edge: with a width of 1000 and a BuyWidth of 260
        // its centre is at 340 and its right side at 470, where the tile ends at 500.
        var buyAt = new Vector2(width / 2f - look.BuyWidth / 2f - 30f, 0f);
        var buy = ShopKit.Buy(node, config?.ProductId ?? "", new Vector2(look.BuyWidth, look.BuyHeight), buyAt, look);
        ShopKit.Badge(node, tile.badge, new Vector2(buyAt.X - 170f, look.StripHeight / 2f - 4f), look);
        if (isCoin)
        {
            // The initializer fills the fields before AddComponent receives the item, so OnCreated
            // finds its texts, config and amount in place.
            node.AddComponent(new UiCoinPackItem
            {
                coinPackId = tile.id, coinValue = tile.amount, txtEarnValue = amount, txtPrice = buy.Price, txtPrices = buy.MorePrices,
                btnBuy = buy.Button, _iapConfig = config, buyState = buy.State,
            });
        }
        else
        {
            // The id ends up in the item's label, which its grant carries: id 3 gives
            // "ticket_pack_3".
            node.AddComponent(new UiTicketItem
            {
                ticketPackId = tile.id, ticketValue = tile.amount, txtEarnValue = amount, txtPrice = buy.Price, txtPrices = buy.MorePrices,
                btnBuy = buy.Button, _iapConfig = config, buyState = buy.State,
            });
        }
        return node;
    }

    /// <summary>A VIP pass: a purple card with its crown, its days and its price; half the width.</summary>
    public static Node Vip(Node parent, ShopTileConfig tile, Vector2 at, ShopLook look)
    {
        var config = IAPConfig.Get(tile.offer);
        // Two cards and the gap between them fill the content width: 1000 with a gap of 20 gives
        // 490 each, and 490 + 20 + 490 = 1000.
        var size = new Vector2((look.ContentWidth - look.TileGap) / 2f, look.VipTileHeight);
        var node = ShopKit.Tile(parent, tile.offer, size, at, look, look.VipColor, look.VipShade);
        // The first reward alone decides the icon, the day count and which running pass is
        // watched. With no rewards the card takes the look of the three-day pass, while Pack still
        // hands over the tile's own list.
        var prize = tile.rewards.Count > 0 ? tile.rewards[0].RewardType : eRewardPrize.VipPass3;
        ShopKit.Icon(node, prize, 104f, new Vector2(0f, size.Y / 2f - 76f));
        var days = UiKit.Text(node, "Days", "", 54f, look.VipInkColor, new Vector2(size.X - 40f, 70f), new Vector2(0f, 38f), bold: true);
        // A title in the config replaces the default key, and its text gets the same inserted day
        // count.
        UiKit.Localize(days, tile.title.Length > 0 ? tile.title : VipDaysKey, bold: true).insertValues = [DaysOf(prize)];
        UiKit.LocalizedText(node, "Perks", VipPerksKey, 32f, "#E6DDFF", new Vector2(size.X - 40f, 48f), new Vector2(0f, -16f));
        var buy = ShopKit.Buy(node, config?.ProductId ?? "", new Vector2(size.X - 120f, look.BuyHeight - 8f), new Vector2(0f, -size.Y / 2f + 70f), look);
        ShopKit.Badge(node, tile.badge, new Vector2(size.X / 2f - 100f, size.Y / 2f - 10f), look);
        Pack(node, tile, config, buy, node);
        // Size and position repeat those of the buy button above, so the pill takes exactly its
        // place; change both together.
        Running(node, prize, buy.Button.Node, new Vector2(size.X - 120f, look.BuyHeight - 8f), new Vector2(0f, -size.Y / 2f + 70f), look);
        return node;
    }

    /// <summary>
    /// The hourly free tickets as a strip: two tickets and their "x2", and beside them the ad button while they are
    /// ready or the time left while they wait; named after <paramref name="earnPosition"/>.
    /// </summary>
    public static Node FreeTicket(Node parent, float y, string earnPosition, ShopLook look, UiTheme theme)
    {
        var width = look.ContentWidth;
        var node = ShopKit.Tile(parent, TickerAdsEarnObject.NodePrefix + earnPosition, new Vector2(width, look.StripHeight), new Vector2(0f, y), look);
        var pileAt = new Vector2(-width / 2f + 130f, -4f);
        ShopKit.Pile(node, eRewardPrize.Ticket, TicketAdsEarnManager.TicketEarn, pileAt, look.IconSize);
        var tag = UiKit.Image(node, "Tag", UiSprites.RoundedRect(18), look.BadgeColor, new Vector2(84f, 56f), pileAt + new Vector2(52f, -44f));
        tag.Node.LocalRotation = -8f;
        // A child of the tag, so it tilts with it.
        var amount = UiKit.Text(tag.Node, "Amount", "", 40f, look.BadgeTextColor, new Vector2(84f, 56f), Vector2.Zero, bold: true);
        // Centre of a text box 400 wide, so left-aligned text starts 440 - 200 = 240 units from
        // the tile's left edge, clear of the pile.
        var textX = -width / 2f + 440f;
        var title = UiKit.LocalizedText(node, "Title", FreeTicketsKey, 50f, look.TileInkColor, new Vector2(400f, 70f), new Vector2(textX, 24f), bold: true);
        title.Alignment = TextAlignment.Left;

        var size = new Vector2(look.BuyWidth, look.BuyHeight);
        var at = new Vector2(width / 2f - look.BuyWidth / 2f - 30f, 0f);
        // The ready and waiting groups cover the same strip, with button and pill at one size and
        // position, so only one of them may be active at a time.
        var ready = UiKit.Rect("GroupInterval", node, new Vector2(width, look.StripHeight), Vector2.Zero);
        Caption(ready, FreeTicketsReadyKey, new Vector2(textX, -34f), look);
        // Gets no label of its own; the icon and the text are added to its "Face" child below,
        // which must exist under that name.
        var collect = UiKit.HeldButton<UIButton>(ready, "BtnCollect", "", 0f, look.BuyColor, look.BuyShade, size, at, theme);
        var face = collect.Node.Find("Face")!;
        UiKit.Image(face, "AdIcon", BoosterArt.Play(), "#FFFFFF", new Vector2(58f), new Vector2(-size.X / 2f + 52f, 0f));
        // Narrowed by 90 and moved right by 32 to leave room for the icon: on a button 260 wide
        // the icon ends at -49 and the label's box runs from -53 to 117.
        UiKit.LocalizedText(face, "Label", "General.Free", look.PriceSize, "#FFFFFF", new Vector2(size.X - 90f, size.Y), new Vector2(32f, 0f), bold: true);

        var waiting = UiKit.Rect("GroupNotInterval", node, new Vector2(width, look.StripHeight), Vector2.Zero);
        Caption(waiting, FreeTicketsNextKey, new Vector2(textX, -34f), look);
        UiKit.Image(waiting, "Pill", UiSprites.RoundedRect(look.BuyRadius), look.TileEdgeColor, size, at);
        var left = UiKit.Text(waiting, "TimeLeft", "", look.PriceSize, look.TileInkColor, size, at, bold: true);
        // The tile starts in its ready look, with the waiting group hidden.
        waiting.SetActive(false);

        var badge = NotificationBadgeTemplate.Dot(node, new Vector2(width / 2f - 24f, look.StripHeight / 2f - 18f), theme);
        // The amount and time texts were created empty and nothing here fills them; the component
        // gets them together with both groups.
        node.AddComponent(new TickerAdsEarnObject
        {
            earnPosition = earnPosition,
            earnTransform = collect.Node,
            groupInterval = ready,
            groupNotInterval = waiting,
            txtTimeLeft = left,
            txtAmount = amount,
            notification = badge,
            btnCollect = collect,
        });
        return node;
    }

    /// <summary>
    /// Both groups use this at the same position, so the line under the title does not jump when
    /// they swap.
    /// </summary>
    private static void Caption(Node parent, string key, Vector2 at, ShopLook look)
    {
        var caption = UiKit.LocalizedText(parent, "Caption", key, 34f, look.TileMutedColor, new Vector2(400f, 50f), at);
        caption.Alignment = TextAlignment.Left;
    }

    // while this tile's pass runs its buy button gives way to a golden "Active" pill
    private static void Running(Node tile, eRewardPrize prize, Node buy, Vector2 size, Vector2 at, ShopLook look)
    {
        // Placed under the tile and not under the buy node, because hiding the buy node would hide
        // the pill as well.
        var running = UiKit.Rect("Running", tile, size, at);
        // The shade goes down and the face up by half the depth: with a depth of 12 they sit at -6
        // and 6, which leaves a 12-unit rim showing below the face.
        UiKit.Image(running, "Shade", UiSprites.RoundedRect(look.BuyRadius), look.VipRunningShade, size, new Vector2(0f, -look.BuyDepth / 2f));
        UiKit.Image(running, "Face", UiSprites.RoundedRect(look.BuyRadius), look.VipRunningColor, size, new Vector2(0f, look.BuyDepth / 2f));
        // Tick and label share the pill by its height: at 300 by 100 the tick spans -135 to -65
        // and the label's box -70 to 130.
        var tick = UiKit.Image(running, "Tick", UI.nDailyReward.DailyArt.Tick, "#FFFFFF", new Vector2(size.Y * 0.7f), new Vector2(-size.X / 2f + size.Y * 0.5f, look.BuyDepth / 2f));
        tick.Type = Image.DrawType.Simple;
        UiKit.LocalizedText(running, "Label", VipActiveKey, look.PriceSize, look.VipRunningInk, new Vector2(size.X - size.Y, size.Y), new Vector2(size.Y * 0.3f, look.BuyDepth / 2f), bold: true);
        running.SetActive(false);
        // The component's type decides which pass is watched. A prize not listed falls back to
        // three days, as in DaysOf, so a new pass length needs a case in both switches.
        VipPassUpdate update = prize switch
        {
            eRewardPrize.VipPass30 => new VipPass30DayUpdate(),
            eRewardPrize.VipPass14 => new VipPass14DayUpdate(),
            eRewardPrize.VipPass7 => new VipPass7DayUpdate(),
            _ => new VipPass3DayUpdate(),
        };
        // Both nodes are set before the component is attached, so it has them from its start.
        update.groupPurchase = running;
        update.groupNotPurchase = buy;
        tile.AddComponent(update);
    }

    /// <summary>A bundle: its name, each reward with its amount, and its price.</summary>
    public static Node Bundle(Node parent, ShopTileConfig tile, float y, ShopLook look)
    {
        var config = IAPConfig.Get(tile.offer);
        var width = look.ContentWidth;
        var node = ShopKit.Tile(parent, tile.offer, new Vector2(width, look.BundleHeight), new Vector2(0f, y), look);
        var title = UiKit.LocalizedText(node, "Title", tile.title, 56f, look.TileInkColor, new Vector2(width - 80f, 80f), new Vector2(0f, look.BundleHeight / 2f - 62f), bold: true);
        title.Alignment = TextAlignment.Left;
        // Fills the space left of the button: at a width of 1000 and a BuyWidth of 260 the row
        // spans -490 to 170 and the button starts at 210.
        var row = UiKit.Rect("Rewards", node, new Vector2(width - look.BuyWidth - 80f, 200f), new Vector2(-look.BuyWidth / 2f - 30f, -36f));
        // Centres the slots in the row: three rewards 150 wide start at -150 and stand at -150, 0
        // and 150, and a single one stands at 0. Slots are not shrunk to fit, so the count times
        // RewardWidth has to stay within the row.
        var left = -(tile.rewards.Count - 1) * look.RewardWidth / 2f;
        for (var i = 0; i < tile.rewards.Count; i++)
        {
            var slot = UiKit.Rect("Reward" + i, row, new Vector2(look.RewardWidth, 190f), new Vector2(left + i * look.RewardWidth, 0f));
            UiKit.Image(slot, "Disc", UiSprites.Circle(128), "#F3E3CB", new Vector2(128f), new Vector2(0f, 22f));
            var render = GameRewardRdTemplate.Build(slot, new Vector2(look.RewardWidth, 190f), 104f, new Vector2(0f, 22f), 40f, look.TileInkColor, new Vector2(0f, -68f));
            render.SetReward(tile.rewards[i]);
        }
        var buy = ShopKit.Buy(node, config?.ProductId ?? "", new Vector2(look.BuyWidth, look.BuyHeight), new Vector2(width / 2f - look.BuyWidth / 2f - 30f, -36f), look);
        ShopKit.Badge(node, tile.badge, new Vector2(width / 2f - 130f, look.BundleHeight / 2f - 8f), look);
        // The rewards fly from the row that shows them, while a VIP pass uses its whole card.
        Pack(node, tile, config, buy, row);
        return node;
    }

    /// <summary>
    /// The no-ads card: a tap opens the remove-ads pack; once ads are removed for good it gives way to a thank-you
    /// card in the same place.
    /// </summary>
    public static Node RemoveAds(Node parent, float y, ShopLook look, UiTheme theme)
    {
        var size = new Vector2(look.ContentWidth, look.RemoveAdsHeight);
        // A sibling of the card with the same size and place. Only the card is returned, so a
        // caller that moves or removes it must find this node separately.
        var thanks = ShopKit.Tile(parent, "NoAdsThanks", size, new Vector2(0f, y), look);
        ShopKit.Icon(thanks, eRewardPrize.RemoveAds, 130f, new Vector2(-size.X / 2f + 120f, 0f));
        var thanksText = UiKit.LocalizedText(thanks, "Text", "Shop.NoAdsThanks", 48f, look.TileInkColor, new Vector2(size.X - 300f, 140f), new Vector2(90f, 0f), bold: true);
        thanksText.Alignment = TextAlignment.Left;
        thanks.AddComponent<EnableOnRemoveAds>();

        var card = ShopKit.Tile(parent, "BtnRemoveAds", size, new Vector2(0f, y), look, look.RemoveAdsColor, look.RemoveAdsShade);
        ShopKit.Icon(card, eRewardPrize.RemoveAds, 140f, new Vector2(-size.X / 2f + 120f, 0f));
        var title = UiKit.LocalizedText(card, "Title", "Shop.NoAdsTitle", 56f, "#FFFFFF", new Vector2(520f, 70f), new Vector2(-10f, 36f), bold: true);
        title.Alignment = TextAlignment.Left;
        var line = UiKit.LocalizedText(card, "Text", "Shop.NoAdsLine", 34f, "#DCE7F2", new Vector2(520f, 60f), new Vector2(-10f, -30f));
        line.Alignment = TextAlignment.Left;
        // Just a picture of a button; the click component sits on the card, so the whole card
        // reacts.
        var more = UiKit.Image(card, "More", UiSprites.RoundedRect(look.BuyRadius), theme.PrimaryColor, new Vector2(200f, 96f), new Vector2(size.X / 2f - 140f, 0f));
        UiKit.LocalizedText(more.Node, "Label", "Shop.See", 44f, "#FFFFFF", new Vector2(190f, 96f), Vector2.Zero, bold: true);
        // Also turns the card off by itself: its Check runs when it is enabled and whenever
        // onRemoveAdsChange is raised.
        card.AddComponent<UiButtonOpenRemoveAds>();
        card.AddComponent<UIButtonScale>();
        card.AddComponent<UIButtonClickSound>();
        card.AddComponent<DisableOnRemoveAds>();
        return card;
    }

    /// <summary>
    /// UiPackItem takes its prices as one list, so the main price goes first and the others follow.
    /// The reward list is the tile's own and not a copy, so a later change to it changes what is
    /// granted.
    /// </summary>
    private static void Pack(Node node, ShopTileConfig tile, IAPConfig? config, ShopKit.BuyButton buy, Node flyFrom) =>
        node.AddComponent(new UiPackItem
        {
            _rewards = tile.rewards, startFlyReward = flyFrom, txtPrice = [buy.Price, .. buy.MorePrices], btnBuy = buy.Button,
            _iapConfig = config, buyState = buy.State,
        });

    /// <summary>
    /// Any prize but the three listed gives "3", in step with the fallback in Running.
    /// </summary>
    private static string DaysOf(eRewardPrize prize) => (prize switch
    {
        eRewardPrize.VipPass30 => 30,
        eRewardPrize.VipPass14 => 14,
        eRewardPrize.VipPass7 => 7,
        _ => 3,
    }).ToString(CultureInfo.InvariantCulture);
}

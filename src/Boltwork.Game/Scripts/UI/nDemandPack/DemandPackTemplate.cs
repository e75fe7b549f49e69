/*
 * Build lays out the card's nodes from back to front, then adds the pack component T with
 * references to the parts it will fill, and returns it. Positions are offsets from the card's
 * middle, with y growing upwards, so most parts are anchored by adding a margin to half the card's
 * size. No offer content is set here; LoadPack fills the card and activates it.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using UI.nShop;

namespace UI.nDemandPack;

/// <summary>
/// Builds a demand offer's card: a ribbon with the pack's name, its rewards, a red sticker with the discount, the
/// old price struck through above the price button, and the countdown of a pro window; hidden until it is loaded.
/// </summary>
internal static class DemandPackTemplate
{
    /// <summary>
    /// LoadPack fills only as many rewards as there are renderers, so a pack's fourth reward would
    /// not be drawn on the card.
    /// </summary>
    public const int Renderers = 3;

    private static readonly Vector2 Cell = new(170f, 170f);

    public static T Build<T>(Node parent, Vector2 size, Vector2 at) where T : DemandPackBase, new()
    {
        var look = ShopLook.Current;
        var theme = UiTheme.Current;
        var card = UiKit.Rect(typeof(T).Name, parent, size, at);
        UiKit.Image(card, "Shadow", PopupArt.SoftShadow(theme.CornerRadius, theme.ShadowBlur), theme.ShadowColor,
            size + new Vector2(theme.ShadowBlur * 2), new Vector2(0f, theme.ShadowOffsetY));
        UiKit.Image(card, "Rim", UiSprites.RoundedRect(theme.CornerRadius), "#F2B66D", size, Vector2.Zero);
        // Twelve units smaller than the rim in both directions, which leaves a 6-unit border on
        // each side.
        UiKit.Image(card, "Face", UiSprites.RoundedRect(theme.CornerRadius), "#FFF7EA", size - new Vector2(12f), Vector2.Zero, raycast: true);

        var ribbon = UiKit.Image(card, "Ribbon", UiSprites.RoundedRect(24), theme.PrimaryColor, new Vector2(size.X * 0.62f, 74f), new Vector2(0f, size.Y / 2f - 6f));
        var name = UiKit.Text(ribbon.Node, "Name", "", 44f, theme.ButtonLabelColor, new Vector2(size.X * 0.6f, 74f), Vector2.Zero, bold: true);
        // Both gifts take the same corner, so only one should be active at a time.
        var gift1 = Decoration(card, "Gift1", OfferArt.GiftRed, new Vector2(-size.X / 2f + 40f, size.Y / 2f - 10f));
        var gift2 = Decoration(card, "Gift2", OfferArt.GiftPurple, new Vector2(-size.X / 2f + 40f, size.Y / 2f - 10f));

        // Centres the row so that its left edge is 60 units inside the card: at a width of 900 the
        // centre is -450 + 60 + 255 = -135 and the 510-wide row starts at -390. The timer below
        // uses the same x.
        var rewardsAt = new Vector2(-size.X / 2f + 60f + Cell.X * Renderers / 2f, -14f);
        var renders = OfferKit.Rewards(card, Renderers, Renderers, Cell, rewardsAt, look.TileInkColor);
        var des = OfferKit.Sticker(card, "Sale", 132f, new Vector2(size.X / 2f - 80f, size.Y / 2f - 40f), 34f);

        // Half the button's width is subtracted, so its right edge stays 40 units inside the card
        // whatever width the look gives.
        var buyAt = new Vector2(size.X / 2f - look.BuyWidth / 2f - 40f, -size.Y / 2f + 84f);
        var oldPrice = UiKit.Rect("PriceOld", card, new Vector2(look.BuyWidth, 56f), buyAt + new Vector2(0f, 92f));
        var old = OfferKit.StruckPrice(oldPrice, "TxtPriceOld", new Vector2(look.BuyWidth, 56f), Vector2.Zero, 40f);
        var buy = ShopKit.Buy(card, "", new Vector2(look.BuyWidth, look.BuyHeight), buyAt, look);

        var timer = OfferKit.TimerPill(card, "IMTTime", new Vector2(300f, 56f), new Vector2(-size.X / 2f + 60f + Cell.X * Renderers / 2f, -size.Y / 2f + 44f), 34f);
        // The component sits on the pill, the text's parent, so switching its node off hides the
        // clock and the text together.
        var time = timer.Node.Parent!.AddComponent(new ImageWithText { m_Text = timer, m_Image = timer.Node.Parent!.Find("Clock")?.GetComponent<Image>() });
        card.SetActive(false);

        var pack = card.AddComponent(new T
        {
            _RewardsRender = renders, _BtnBuy = buy.Button, _TxtPriceOld = old, _TxtPriceNew = buy.Price, txtPrices = buy.MorePrices, _TxtNamePack = name,
            _TxtDes = des, _IMTTime = time, _PriceOld = oldPrice, buyState = buy.State,
        });
        // Coin packs keep both gifts and switch between them in SetDecorPack; any other pack shows
        // just the first.
        if (pack is DemandCoinPack coins)
        {
            coins._Gift1 = gift1;
            coins._Gift2 = gift2;
        }
        else
        {
            gift2.SetActive(false);
        }
        return pack;
    }

    private static Node Decoration(Node card, string name, Sprite sprite, Vector2 at)
    {
        var image = UiKit.Image(card, name, sprite, "#FFFFFF", new Vector2(110f), at);
        image.Type = Image.DrawType.Simple;
        image.Node.LocalRotation = 10f;
        return image.Node;
    }
}

using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;
using lib.qzk;
using UI.nReward;

namespace UI.nShop;

/// <summary>Building blocks of the shop's tiles, in canvas units from the parent's centre.</summary>
internal static class ShopKit
{
    public sealed record BuyButton(UIButton Button, Text Price, List<Text> MorePrices, OfferBuyButton State);

    /// <summary>
    /// A raised price button that sinks while held and greys while its product cannot be bought; the node that takes
    /// the tap carries the button, its press look and its feedback.
    /// </summary>
    public static BuyButton Buy(Node parent, string productId, Vector2 size, Vector2 at, ShopLook look, string? color = null, string? shade = null)
    {
        var depth = look.BuyDepth;
        var hit = UiKit.Image(parent, "BtnBuy", UiSprites.White(), "#FFFFFF00", size + new Vector2(0f, depth), at, raycast: true).Node;
        var sprite = UiSprites.RoundedRect(look.BuyRadius);
        var under = UiKit.Image(hit, "Shade", sprite, shade ?? look.BuyShade, size, new Vector2(0f, -depth / 2f));
        var up = UiKit.Rect("Up", hit, size, new Vector2(0f, depth / 2f));
        var upFace = UiKit.Image(up, "Face", sprite, color ?? look.BuyColor, size, Vector2.Zero);
        var upPrice = UiKit.Text(up, "Price", "", look.PriceSize, "#FFFFFF", size, Vector2.Zero, bold: true);
        var down = UiKit.Rect("Down", hit, size, new Vector2(0f, -depth / 2f));
        var downFace = UiKit.Image(down, "Face", sprite, color ?? look.BuyColor, size, Vector2.Zero);
        var downPrice = UiKit.Text(down, "Price", "", look.PriceSize, "#FFFFFF", size, Vector2.Zero, bold: true);
        down.SetActive(false);

        var button = hit.AddComponent<UIButton>();
        hit.AddComponent<UiButtonFeedback>();
        hit.AddComponent(new UiButtonClickDown2 { groupUp = up, groupDown = down });
        var greys = new List<GreyscaleImage>();
        foreach (var image in new[] { under, upFace, downFace })
            greys.Add(image.Node.AddComponent<GreyscaleImage>());
        var state = hit.AddComponent(new OfferBuyButton { productId = productId, greys = greys, priceTexts = [upPrice, downPrice] });
        return new BuyButton(button, upPrice, [downPrice], state);
    }

    /// <summary>A light card with a darker rim, the body of every tile.</summary>
    public static Node Tile(Node parent, string name, Vector2 size, Vector2 at, ShopLook look, string? color = null, string? edge = null)
    {
        var tile = UiKit.Rect(name, parent, size, at);
        var sprite = UiSprites.RoundedRect(look.TileRadius);
        UiKit.Image(tile, "Shadow", sprite, "#2B1A0C30", size, new Vector2(0f, -8f));
        UiKit.Image(tile, "Rim", sprite, edge ?? look.TileEdgeColor, size, Vector2.Zero);
        UiKit.Image(tile, "Face", sprite, color ?? look.TileColor, size - new Vector2(8f), Vector2.Zero, raycast: true);
        return tile;
    }

    /// <summary>A section's title: light with a shadow over the background, or in <paramref name="ink"/> on a card.</summary>
    public static void SectionTitle(Node parent, string name, string key, float y, ShopLook look, string? ink = null)
    {
        var box = new Vector2(look.ContentWidth, look.SectionTitleHeight);
        if (ink is null)
        {
            var shadow = UiKit.Text(parent, name + "Shadow", "", look.SectionTitleSize, look.SectionShadowColor, box, new Vector2(4f, y - 6f), bold: true);
            shadow.Alignment = Boltwork.Engine.Rendering.TextAlignment.Left;
            UiKit.Localize(shadow, key, bold: true);
        }
        var title = UiKit.Text(parent, name, "", look.SectionTitleSize, ink ?? look.SectionTitleColor, box, new Vector2(0f, y), bold: true);
        title.Alignment = Boltwork.Engine.Rendering.TextAlignment.Left;
        UiKit.Localize(title, key, bold: true);
    }

    /// <summary>A tilted ribbon on a tile's corner ("Best value").</summary>
    public static void Badge(Node tile, string key, Vector2 at, ShopLook look)
    {
        if (key.Length == 0)
            return;
        var ribbon = UiKit.Image(tile, "Badge", UiSprites.RoundedRect(22), look.BadgeColor, new Vector2(250f, 56f), at);
        ribbon.Node.LocalRotation = 8f;
        UiKit.LocalizedText(ribbon.Node, "Text", key, look.BadgeSize, look.BadgeTextColor, new Vector2(230f, 56f), Vector2.Zero, bold: true);
    }

    /// <summary>A little heap of one prize's pictures: more of them for a bigger pack.</summary>
    public static void Pile(Node parent, eRewardPrize prize, int count, Vector2 at, float size)
    {
        var pile = UiKit.Rect("Pile", parent, new Vector2(size * 2f), at);
        Vector2[] spots = [new(0f, 0f), new(-0.34f, -0.22f), new(0.34f, -0.2f), new(0.02f, 0.3f)];
        var shown = Math.Clamp(count, 1, spots.Length);
        // the back ones first, so the front picture is drawn last
        for (var i = shown - 1; i >= 0; i--)
        {
            var image = UiKit.Image(pile, "Icon" + i, PrizeArt.For(prize), "#FFFFFF", new Vector2(size), spots[i] * size);
            image.Type = Image.DrawType.Simple;
        }
    }

    public static Image Icon(Node parent, eRewardPrize prize, float size, Vector2 at)
    {
        var image = UiKit.Image(parent, "Icon", PrizeArt.For(prize), "#FFFFFF", new Vector2(size), at);
        image.Type = Image.DrawType.Simple;
        return image;
    }
}

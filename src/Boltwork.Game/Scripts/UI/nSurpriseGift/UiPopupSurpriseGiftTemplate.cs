/*
 * Registers a builder for the gift popup under its template path and lays the popup out in code.
 * Build starts from the common card, places the picture from the card's top edge and the prices
 * from its bottom edge, and hangs the rewards below the picture. It finishes by adding the popup
 * component with references to the pieces that UiPopupSurpriseGift fills at each show.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using lib.qzk;
using UI.nLevelChest;
using UI.nShop;

namespace UI.nSurpriseGift;

/// <summary>
/// Builds the surprise gift's popup: a gift in a ray glow with a red sticker of the discount, the rewards in two
/// rows, the old price struck through and the price button.
/// </summary>
public static class UiPopupSurpriseGiftTemplate
{
    public const string Path = PopupUI<UiPopupSurpriseGift>.TemplateFolder + nameof(UiPopupSurpriseGift);
    /// <summary>
    /// The popup hides the renderers a gift doesn't fill: with three rewards, the fourth
    /// disappears.
    /// </summary>
    public const int Renderers = 4;

    private const float PictureSize = 260f;
    private const float PictureFromTop = 400f;
    private static readonly Vector2 Cell = new(250f, 180f);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        // Must run before the window is looked up, since Find's result is used without a null
        // check.
        var buttons = CardPopupBuilder.Build(root, Path);
        var card = EngineContext.Current.Resources.Load<CardPopupConfig>(Path) ?? new CardPopupConfig();
        var look = ShopLook.Current;
        var theme = UiTheme.Current;
        var window = root.Find("Content/Window")!;
        // Positions count from the card's centre, so the edges lie half a height above and below
        // zero.
        var top = card.Height / 2f;
        var bottom = -card.Height / 2f;

        var pictureAt = new Vector2(0f, top - PictureFromTop);
        var rays = UiKit.Image(window, "Rays", ChestArt.Glow, "#FFE3A8", new Vector2(PictureSize * 1.8f), pictureAt);
        rays.Type = Boltwork.Engine.UI.Image.DrawType.Simple;
        var gift = UiKit.Image(window, "Gift", OfferArt.GiftRed, "#FFFFFF", new Vector2(PictureSize), pictureAt);
        gift.Type = Boltwork.Engine.UI.Image.DrawType.Simple;
        var sale = OfferKit.Sticker(window, "Sale", 150f, pictureAt + new Vector2(PictureSize * 0.62f, PictureSize * 0.3f), 46f);

        // Works out at 350 below the picture's centre: 130 for half the picture, a gap of 40 and
        // one cell height of 180. The back panel is 390 high, two cells plus 30, so its top edge
        // ends up 25 below the picture.
        var rewardsAt = new Vector2(0f, pictureAt.Y - PictureSize / 2f - 40f - Cell.Y);
        UiKit.Image(window, "RewardsBack", Boltwork.Engine.UI.UiSprites.RoundedRect(40), "#F7ECDB", new Vector2(card.Width - 100f, Cell.Y * 2f + 30f), rewardsAt);
        var renders = OfferKit.Rewards(window, Renderers, 2, Cell, rewardsAt, theme.TitleColor);

        // The price is centred 230 above the bottom edge and the button 120. With heights of 64
        // and 128 that leaves 14 between them, so changing either size means checking the other's
        // offset.
        var old = OfferKit.StruckPrice(window, "PriceOld", new Vector2(300f, 64f), new Vector2(0f, bottom + 230f), 48f);
        var buy = ShopKit.Buy(window, "", new Vector2(520f, 128f), new Vector2(0f, bottom + 120f), look, theme.PrimaryColor, theme.PrimaryShade);
        // Added last, as it takes the texts, renderers and buttons created above.
        root.AddComponent(new UiPopupSurpriseGift
        {
            rewards = renders, txtPrice = buy.Price, txtPrices = buy.MorePrices, txtPriceOld = old, txtSale = sale,
            btnClose = CardPopupBuilder.Get(buttons, CardPopupBuilder.CloseId), btnBuy = buy.Button, buyState = buy.State,
        });
    }
}

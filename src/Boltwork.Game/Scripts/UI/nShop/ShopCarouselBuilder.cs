/*
 * Fills a holder node with a clipped, page-snapping ScrollRect whose strip carries one page per
 * banner, and a row of dots along the holder's foot. Build lays out the strip, lets Banner and
 * Picture fill each page, then ties the dots to the scroll: PageDots for their colour,
 * AutoSwitchScrollViewSnap for their buttons. The section rects must exist before Build runs,
 * because each banner looks its target up once, while it is being made.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;
using lib.qzk;

namespace UI.nShop;

/// <summary>
/// Builds the carousel atop the shop: banner pages that snap, turn by themselves every few seconds, and scroll the
/// shop to their section when tapped, with a dot per page under them.
/// </summary>
internal static class ShopCarouselBuilder
{
    public const string PagesName = "Pages";

    public static AutoSwitchScrollViewSnap Build(Node holder, IReadOnlyList<ShopBannerConfig> banners, ScrollRect shop, IReadOnlyDictionary<string, RectTransform> sections, ShopLook look)
    {
        var width = look.ContentWidth;
        var holderHeight = holder.GetComponent<RectTransform>()!.SizeDelta.Y;
        // Flush with the holder's top: in a holder of 392 (330 + 26 + 36) the view's centre is at
        // 196 - 165 = 31.
        var view = UiKit.Rect(PagesName, holder, new Vector2(width, look.CarouselHeight), new Vector2(0f, holderHeight / 2f - look.CarouselHeight / 2f));
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.SnapToPages = true;
        // Shifted right so that the first page fills the view: three pages of 960 make a strip of
        // 2880 centred at 960, whose left edge, -480, is also the view's. This needs at least one
        // banner, which the caller checks.
        var strip = UiKit.Rect("Strip", view, new Vector2(width * banners.Count, look.CarouselHeight), new Vector2(width * (banners.Count - 1) / 2f, 0f));
        scroll.Content = strip.GetComponent<RectTransform>();
        for (var i = 0; i < banners.Count; i++)
        {
            var at = new Vector2((i - (banners.Count - 1) / 2f) * width, 0f);
            Banner(strip, banners[i], i, at, shop, sections, look);
        }

        var dots = new List<Image>();
        var buttons = new List<UIButton>();
        var dotsY = -holderHeight / 2f + look.DotSize / 2f;
        for (var i = 0; i < banners.Count; i++)
        {
            // Centres are two dot sizes apart and balanced around the middle: three dots of 26
            // stand at -52, 0 and 52.
            var dot = UiKit.Image(holder, "Dot" + (i + 1), UiSprites.Circle(64), look.DotColor, new Vector2(look.DotSize), new Vector2((i - (banners.Count - 1) / 2f) * look.DotSize * 2f, dotsY), raycast: true);
            dots.Add(dot);
            buttons.Add(dot.Node.AddComponent<UIButton>());
        }
        holder.AddComponent(new PageDots { pages = scroll, dots = dots });
        // With fewer than three banners, ElementAtOrDefault leaves the remaining buttons null
        // instead of throwing.
        return view.AddComponent(new AutoSwitchScrollViewSnap
        {
            _scrollSnap = scroll,
            btnPage_1 = buttons.ElementAtOrDefault(0),
            btnPage_2 = buttons.ElementAtOrDefault(1),
            btnPage_3 = buttons.ElementAtOrDefault(2),
        });
    }

    private static void Banner(Node strip, ShopBannerConfig banner, int index, Vector2 at, ScrollRect shop, IReadOnlyDictionary<string, RectTransform> sections, ShopLook look)
    {
        var size = new Vector2(look.ContentWidth - 16f, look.CarouselHeight - 24f);
        var page = UiKit.Rect("Page" + (index + 1), strip, new Vector2(look.ContentWidth, look.CarouselHeight), at);
        var sprite = UiSprites.RoundedRect(look.TileRadius + 8);
        UiKit.Image(page, "Shade", sprite, banner.shade, size, new Vector2(0f, -8f));
        // The face lies 12 above the shade, which shows as a rim below it; together they span -161
        // to 157, inside the page's 330.
        var face = UiKit.Image(page, "Face", sprite, banner.color, size, new Vector2(0f, 4f), raycast: true);
        // two soft rings on the far end give the flat banner some depth
        UiKit.Image(face.Node, "RingBig", UiSprites.Circle(128), "#FFFFFF14", new Vector2(280f), new Vector2(size.X / 2f - 180f, 10f));
        UiKit.Image(face.Node, "RingSmall", UiSprites.Circle(128), "#FFFFFF10", new Vector2(130f), new Vector2(size.X / 2f - 400f, -size.Y / 2f + 80f));
        Picture(face.Node, banner.picture, new Vector2(-size.X / 2f + 170f, 0f));
        var title = UiKit.LocalizedText(face.Node, "Title", banner.title, 66f, "#FFFFFF", new Vector2(560f, 90f), new Vector2(130f, 50f), bold: true);
        title.Alignment = Boltwork.Engine.Rendering.TextAlignment.Left;
        var text = UiKit.LocalizedText(face.Node, "Text", banner.text, 38f, "#FFFFFFE0", new Vector2(560f, 100f), new Vector2(130f, -40f));
        text.Alignment = Boltwork.Engine.Rendering.TextAlignment.Left;
        // A section name that is not on this page gives null, and a tap on the banner then scrolls
        // nowhere.
        face.Node.AddComponent(new ShopBanner { page = shop, section = sections.GetValueOrDefault(banner.section) });
        face.Node.AddComponent<UIButtonClickSound>();
    }

    private static void Picture(Node parent, string picture, Vector2 at)
    {
        UiKit.Image(parent, "Glow", UiSprites.Circle(128), "#FFFFFF30", new Vector2(230f), at);
        switch (picture)
        {
            case "vip":
                ShopKit.Icon(parent, eRewardPrize.VipPass30, 190f, at);
                break;
            case "coins":
                ShopKit.Pile(parent, eRewardPrize.Coin, 4, at, 120f);
                break;
            // Any other picture name, the empty default included, draws the gift.
            default:
                TabIcons.Gift(UiKit.Rect("Gift", parent, new Vector2(150f), at), "#FFFFFF", "#FFE27A");
                break;
        }
    }
}

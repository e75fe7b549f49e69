/*
 * Turns the shop's config into a vertical scroll list, in two passes over the same sections. Build
 * first adds up the height of every block to size the content, then walks down from its top edge
 * with a running y, placing each block and taking off what the first pass added. SectionHeight
 * serves the first pass and BuildSection the second, so a change to a tile's height or gap must
 * reach both. The result hands back the scroll and the section rects by name, which the carousel's
 * banners also use as scroll targets.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;

namespace UI.nShop;

/// <summary>
/// Builds the shop's scrolling list from <see cref="ShopPageConfig"/>: the carousel, then each section's title and
/// tiles (VIP passes two to a row, everything else one to a row), then the restore button at the foot.
/// </summary>
internal static class ShopPageTemplate
{
    public const string ContentName = "Content";
    public const string RestoreName = "BtnRestore";

    public sealed record Result(ScrollRect Scroll, Dictionary<string, RectTransform> Sections);

    /// <summary>
    /// The list in a viewport of <paramref name="size"/> at <paramref name="at"/>; with <paramref name="only"/>, just those
    /// sections; on a card, the section titles take <paramref name="titleInk"/>; the free tickets show only with an
    /// <paramref name="earnPosition"/> to name them by.
    /// </summary>
    public static Result Build(Node parent, Vector2 size, Vector2 at, UiTheme theme, string[]? only = null, bool carousel = true, bool footer = true, string? titleInk = null, bool aboveBanner = false,
        string? earnPosition = null)
    {
        var look = ShopLook.Current;
        var page = ShopPageConfig.Current;
        // Free tickets are taken out before empty sections are dropped, so a section that held
        // nothing else loses its title too. The order is the config's; the order of names in the
        // filter has no effect.
        var sections = page.sections.Where(s => only is null || only.Contains(s.name)).Select(s => Shown(s, earnPosition)).Where(s => s.tiles.Count > 0).ToList();
        var viewport = aboveBanner ? RisingView(parent, size, at) : UiKit.Rect("Scroll", parent, size, at);
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var height = look.SectionGap;
        // Must equal what the placing pass takes off for the carousel: 330 + 26 + 2 * 36 = 428
        // with the defaults.
        if (carousel && page.carousel.Count > 0)
            height += look.CarouselHeight + look.DotSize + look.SectionGap * 2;
        foreach (var section in sections)
            height += look.SectionTitleHeight + SectionHeight(section, look) + look.SectionGap;
        if (footer)
            height += look.FooterHeight;
        // A short list is stretched to the view's height; the spare room ends up at the bottom,
        // since placing starts from the top.
        height = MathF.Max(height, size.Y);
        // held by its top edge, so the list starts at the top however tall the view is
        var content = UiKit.Rect(ContentName, viewport, new Vector2(size.X, height), Vector2.Zero);
        var contentRect = content.GetComponent<RectTransform>()!;
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = contentRect;

        // The upper edge of the next block, measured from the content's centre, so it starts
        // positive and falls as blocks are placed.
        var top = height / 2f - look.SectionGap;
        var found = new Dictionary<string, RectTransform>();
        Node? carouselNode = null;
        if (carousel && page.carousel.Count > 0)
        {
            carouselNode = UiKit.Rect("Carousel", content, new Vector2(look.ContentWidth, look.CarouselHeight + look.DotSize + look.SectionGap), new Vector2(0f, top - (look.CarouselHeight + look.DotSize + look.SectionGap) / 2f));
            top -= look.CarouselHeight + look.DotSize + look.SectionGap * 2;
        }
        foreach (var section in sections)
        {
            var sectionHeight = look.SectionTitleHeight + SectionHeight(section, look);
            var node = UiKit.Rect(section.name, content, new Vector2(look.ContentWidth, sectionHeight), new Vector2(0f, top - sectionHeight / 2f));
            // Keyed by name, so of two sections with the same name the later one is the scroll
            // target.
            found[section.name] = node.GetComponent<RectTransform>()!;
            // The empty string never reaches a free ticket tile: without a position, Shown has
            // already removed those tiles.
            BuildSection(node, section, sectionHeight, look, theme, titleInk, earnPosition ?? "");
            top -= sectionHeight + look.SectionGap;
        }
        // Filled only now because the banners look up their targets in the finished dictionary;
        // any earlier and those lookups would miss.
        if (carouselNode is not null)
            ShopCarouselBuilder.Build(carouselNode, page.carousel, scroll, found, look);
        if (footer)
            Footer(content, top - look.FooterHeight / 2f, look, theme);
        return new Result(scroll, found);
    }

    // a view whose top stays put while its bottom rises above the banner ad, with the bars below it
    private static Node RisingView(Node parent, Vector2 size, Vector2 at)
    {
        var holder = UiKit.Stretched(SafeAreaBanner.NodeName, parent);
        holder.AddComponent<SafeAreaBanner>();
        // Turns a centre and size into insets from the top and bottom of a parent of the reference
        // height. If that were 2000, a view of 1400 at y 50 would get 250 above and 350 below: a
        // size delta of -600 and an offset of 50.
        var half = Boltwork.Engine.App.ScreenInfo.ReferenceHeight / 2f;
        var top = half - (at.Y + size.Y / 2f);
        var bottom = half + (at.Y - size.Y / 2f);
        var view = UiKit.Rect("Scroll", holder, new Vector2(size.X, -(top + bottom)), new Vector2(at.X, (bottom - top) / 2f));
        var rect = view.GetComponent<RectTransform>()!;
        // Anchored to the holder's full height, the view keeps its insets, so it shrinks when the
        // holder does.
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        return view;
    }

    /// <summary>
    /// The height of the tiles without the title, each row followed by a gap. Three passes take two
    /// rows: 2 * (360 + 24) = 768.
    /// </summary>
    private static float SectionHeight(ShopSectionConfig section, ShopLook look)
    {
        var height = 0f;
        var vips = 0;
        foreach (var tile in section.tiles)
        {
            if (tile.kind == ShopTileConfig.Vip)
            {
                // two passes to a row
                if (vips++ % 2 == 0)
                    height += look.VipTileHeight + look.TileGap;
                continue;
            }
            height += ShopTileBuilder.Height(tile.kind, look) + look.TileGap;
        }
        return height;
    }

    /// <summary>
    /// Builds a filtered copy rather than removing tiles in place, so the loaded config keeps its
    /// free tickets.
    /// </summary>
    private static ShopSectionConfig Shown(ShopSectionConfig section, string? earnPosition) => earnPosition is not null ? section : new ShopSectionConfig
    {
        name = section.name,
        title = section.title,
        tiles = [.. section.tiles.Where(t => t.kind != ShopTileConfig.FreeTicket)],
    };

    private static void BuildSection(Node node, ShopSectionConfig section, float height, ShopLook look, UiTheme theme, string? titleInk, string earnPosition)
    {
        var top = height / 2f;
        ShopKit.SectionTitle(node, "Title", section.title, top - look.SectionTitleHeight / 2f, look, titleInk);
        top -= look.SectionTitleHeight;
        var vips = 0;
        foreach (var tile in section.tiles)
        {
            switch (tile.kind)
            {
                case ShopTileConfig.Vip:
                    var column = vips++ % 2;
                    // Column centres lie a quarter of the width plus gap from the middle: (960 +
                    // 24) / 4 = 246 to either side.
                    var halfStep = (look.ContentWidth + look.TileGap) / 4f;
                    ShopTileBuilder.Vip(node, tile, new Vector2(column == 0 ? -halfStep : halfStep, top - look.VipTileHeight / 2f), look);
                    // A row's height comes off after its second pass, or after the section's last
                    // one when the count is odd. The passes must therefore stand next to each
                    // other in the config: a tile between the two of a row would be placed at that
                    // row's height.
                    if (column == 1 || tile == section.tiles.Last(t => t.kind == ShopTileConfig.Vip))
                        top -= look.VipTileHeight + look.TileGap;
                    // Skips the shared step below, as the row has already been taken off.
                    continue;
                case ShopTileConfig.Pack:
                    ShopTileBuilder.Bundle(node, tile, top - look.BundleHeight / 2f, look);
                    break;
                case ShopTileConfig.RemoveAds:
                    ShopTileBuilder.RemoveAds(node, top - look.RemoveAdsHeight / 2f, look, theme);
                    break;
                case ShopTileConfig.FreeTicket:
                    ShopTileBuilder.FreeTicket(node, top - look.StripHeight / 2f, earnPosition, look, theme);
                    break;
                default:
                    ShopTileBuilder.Strip(node, tile, top - look.StripHeight / 2f, look);
                    break;
            }
            // Height must agree with the look value that each case above halves to find its tile's
            // centre, or the tiles below drift.
            top -= ShopTileBuilder.Height(tile.kind, look) + look.TileGap;
        }
    }

    /// <summary>
    /// Takes the centre of the foot. Within its 200, the button spans 82 to -22 and the note -35 to
    /// -85.
    /// </summary>
    private static void Footer(Node content, float y, ShopLook look, UiTheme theme)
    {
        var foot = UiKit.Rect("Foot", content, new Vector2(look.ContentWidth, look.FooterHeight), new Vector2(0f, y));
        UiKit.Button<ShopRestoreButton>(foot, RestoreName, "Shop.Restore", 44f, theme.NeutralColor, theme.NeutralShade,
            new Vector2(560f, 104f), new Vector2(0f, 30f), theme, localized: true);
        UiKit.LocalizedText(foot, "Note", "Shop.RestoreNote", 32f, look.SectionTitleColor, new Vector2(look.ContentWidth, 50f), new Vector2(0f, -60f));
    }
}

/*
 * Builds the shared visual parts of the streak tracks, taking sizes and colours from StreakLook
 * and UiTheme and keeping no state. Each method adds nodes under a parent the caller supplies, and
 * most return the parts the caller has to wire up or toggle. A scroll view comes first, since its
 * content node is the parent for the trail, the stones and the pin. The order of creation matters
 * throughout, because later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using UI;

namespace nCore.nWinStreakSystem;

/// <summary>Pieces both track popups and their home buttons are built from: header, scrolled track, stones, gifts, pin.</summary>
internal static class StreakKit
{
    /// <summary>
    /// The parts of a stone that change after building; the three groups start inactive and the
    /// caller switches them.
    /// </summary>
    public sealed record StoneParts(Node MileStone, Node Completed, Node Current, Text Number);

    /// <summary>The track's emblem on a glow above its title and one line saying what it is.</summary>
    public static void Header(Node window, Sprite emblem, string color, string core, string titleKey, string messageKey, Vector2 card, UiTheme theme)
    {
        // Positions are measured from the card's centre, so everything hangs from its top edge: on
        // a card 1180 high, top is 590 and the title sits at y = 350.
        var top = card.Y / 2f;
        // The two digits appended are the alpha, so the theme's accent colour must come without
        // one.
        UiKit.Image(window, "Glow", UiSprites.Circle(256), theme.CardAccentColor + "55", new Vector2(170f), new Vector2(0f, top - 120f));
        UiKit.Image(window, "Emblem", emblem, color, new Vector2(130f), new Vector2(0f, top - 118f));
        // The same picture again, smaller and 20 lower, gives the emblem a second colour inside
        // the first.
        UiKit.Image(window, "EmblemCore", emblem, core, new Vector2(70f), new Vector2(0f, top - 138f));
        UiKit.LocalizedText(window, "Title", titleKey, 76f, theme.TitleColor, new Vector2(card.X - 200f, 100f), new Vector2(0f, top - 240f), bold: true);
        UiKit.LocalizedText(window, "Message", messageKey, 40f, theme.BodyColor, new Vector2(card.X - 140f, 90f), new Vector2(0f, top - 320f));
    }

    /// <summary>A clipped vertical scroll view with content tall enough for <paramref name="stones"/>.</summary>
    public static (ScrollRect Scroll, Node Content) VerticalView(Node window, StreakLook look, int stones)
    {
        var viewport = UiKit.Rect("Scroll", window, new Vector2(look.ViewWidth, look.ViewHeight), new Vector2(0f, look.ViewY));
        // The backdrop takes raycasts so that a press between the stones still lands on the view.
        UiKit.Image(viewport, "Back", UiSprites.RoundedRect(36), "#F6E7D2", new Vector2(look.ViewWidth, look.ViewHeight), Vector2.Zero, raycast: true);
        viewport.AddComponent<RectMask>();
        // One spacing per stone: at the default 170, ten stones give 1700, scrolled through a view
        // 720 high.
        var height = stones * look.StoneSpacing;
        var content = UiKit.Rect("Content", viewport, new Vector2(look.ViewWidth, height), Vector2.Zero);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content.GetComponent<RectTransform>();
        scroll.Horizontal = false;
        return (scroll, content);
    }

    /// <summary>A clipped horizontal scroll view with content wide enough for <paramref name="stones"/>.</summary>
    public static (ScrollRect Scroll, Node Content) HorizontalView(Node window, StreakLook look, int stones, float height, float y)
    {
        var viewport = UiKit.Rect("Scroll", window, new Vector2(look.ViewWidth, height), new Vector2(0f, y));
        UiKit.Image(viewport, "Back", UiSprites.RoundedRect(36), "#F6E7D2", new Vector2(look.ViewWidth, height), Vector2.Zero, raycast: true);
        viewport.AddComponent<RectMask>();
        // One spacing more than the stones need: 21 stones at 190 make 4180, while their centres
        // span 3800. That leaves 190 beyond each end stone, enough for half of a 160 tile.
        var width = stones * look.TripSpacing + look.TripSpacing;
        var content = UiKit.Rect("Content", viewport, new Vector2(width, height), Vector2.Zero);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content.GetComponent<RectTransform>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        return (scroll, content);
    }

    /// <summary>Round dots along the way from stone to stone.</summary>
    public static void Trail(Node track, IReadOnlyList<Vector2> points, StreakLook look)
    {
        const int DotsBetween = 4;
        // Stops one short of the end, since each step joins a point to the next; a list with one
        // point or none gets no dots.
        for (var i = 0; i + 1 < points.Count; i++)
        {
            for (var d = 1; d <= DotsBetween; d++)
            {
                // The float divisor keeps this from being integer division, which would give 0 for
                // each dot. The dots fall at 0.2, 0.4, 0.6 and 0.8 of the way, leaving both stones
                // clear.
                var at = Vector2.Lerp(points[i], points[i + 1], d / (DotsBetween + 1f));
                UiKit.Image(track, "Dot", UiSprites.Circle(32), look.TrackColor, new Vector2(18f), at);
            }
        }
    }

    /// <summary>A stone: a plain disc, its milestone look (larger and golden), its passed and current looks, and its number.</summary>
    public static StoneParts Stone(Node node, StreakLook look)
    {
        // Slightly larger and 6 lower than the face, so it shows as a lip under the disc.
        UiKit.Image(node, "Rim", UiSprites.Circle(128), look.StoneRimColor, new Vector2(look.StoneSize + 10f), new Vector2(0f, -6f));
        UiKit.Image(node, "Face", UiSprites.Circle(128), look.StoneColor, new Vector2(look.StoneSize), Vector2.Zero);
        // Larger than the plain disc and its rim (140 against 122 by default), so the milestone
        // look hides them without switching them off.
        var mile = UiKit.Rect("GroupMileStone", node, new Vector2(look.MileStoneSize), Vector2.Zero);
        UiKit.Image(mile, "Rim", UiSprites.Circle(128), look.MileStoneRimColor, new Vector2(look.MileStoneSize + 10f), new Vector2(0f, -7f));
        UiKit.Image(mile, "Face", UiSprites.Circle(128), look.MileStoneColor, new Vector2(look.MileStoneSize), Vector2.Zero);
        var completed = UiKit.Rect("GroupCompleted", node, new Vector2(look.MileStoneSize), Vector2.Zero);
        // Narrower than the plain face, about 96 against 112, so the stone's own colour remains as
        // a border.
        UiKit.Image(completed, "Face", UiSprites.Circle(128), look.CompletedColor, new Vector2(look.StoneSize * 0.86f), Vector2.Zero);
        var current = UiKit.Rect("GroupCurrent", node, new Vector2(look.MileStoneSize), Vector2.Zero);
        // a halo behind the stone
        UiKit.Image(current, "Halo", UiSprites.Circle(128), look.CurrentColor + "66", new Vector2(look.MileStoneSize + 60f), Vector2.Zero);
        UiKit.Image(current, "Ring", UiSprites.Circle(128), look.CurrentColor, new Vector2(look.MileStoneSize + 26f), Vector2.Zero);
        // The ring is wider than the stone, 166 against 140 by default, and would cover it if the
        // group kept its place in the order.
        current.SetAsFirstSibling();
        var number = UiKit.Text(node, "Level", "0", 48f, look.NumberColor, new Vector2(look.MileStoneSize), Vector2.Zero, bold: true);
        number.Wrap = false;
        mile.SetActive(false);
        completed.SetActive(false);
        current.SetActive(false);
        return new StoneParts(mile, completed, current, number);
    }

    /// <summary>A gift box in the gift colour with a golden ribbon, as a button.</summary>
    public static UIButton GiftButton(Node parent, Vector2 at, StreakLook look)
    {
        // The returned button sits on this group node, so hiding the button's node hides box,
        // ribbon and shadow together. Only the box takes raycasts.
        var gift = UiKit.Rect("GroupGift", parent, new Vector2(110f), at);
        UiKit.Image(gift, "Shadow", UiSprites.Circle(128), "#00000018", new Vector2(84f, 20f), new Vector2(0f, -48f));
        UiKit.Image(gift, "Box", StreakArt.Gift(), look.GiftColor, new Vector2(100f), Vector2.Zero, raycast: true);
        UiKit.Image(gift, "Ribbon", StreakArt.GiftRibbon(), look.RibbonColor, new Vector2(100f), Vector2.Zero);
        gift.AddComponent<UIButtonScale>();
        gift.AddComponent<UIButtonClickSound>();
        return gift.AddComponent<UIButton>();
    }

    /// <summary>The player's pin, drawn above the stones.</summary>
    public static Node Pin(Node track, StreakLook look)
    {
        var pin = UiKit.Rect("Character", track, new Vector2(90f), Vector2.Zero);
        // The lift sits on a child because UiPopupPowerTrip zeroes the outer node's position
        // whenever it moves the pin to a tile. With the picture 90 high and its point at -0.92,
        // the tip ends about 55 above the tile's centre.
        var holder = UiKit.Rect("Lift", pin, new Vector2(90f), new Vector2(0f, 96f));
        UiKit.Image(holder, "Shade", StreakArt.Pin(), "#00000033", new Vector2(90f), new Vector2(4f, -4f));
        UiKit.Image(holder, "Pin", StreakArt.Pin(), look.PinColor, new Vector2(90f), Vector2.Zero);
        return pin;
    }

    /// <summary>A padlock badge on a home button's corner, shown while its track waits.</summary>
    public static Node LockBadge(Node button, float size, StreakLook look)
    {
        // The badge's centre is 14 in from the button's top right corner; being 60 wide, it sticks
        // out 16 past both edges.
        var badge = UiKit.Rect("GroupLock", button, new Vector2(60f), new Vector2(size / 2f - 14f, size / 2f - 14f));
        UiKit.Image(badge, "Back", UiSprites.Circle(128), look.LockBadgeColor, new Vector2(60f), Vector2.Zero);
        UiKit.Image(badge, "Padlock", StreakArt.Padlock(), "#FFFFFF", new Vector2(38f), Vector2.Zero);
        return badge;
    }
}

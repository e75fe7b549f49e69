/*
 * Builds the popup's node tree in code and registers that builder with the resource loader under
 * Path. Build lays out shell, card, header and scrolling road, then the trail, stones and pin on
 * the road, and last the buttons on the card. On the way it fills the fields of UiPopupPowerTrip,
 * which works only through those references. Each stone is made with both its plain and its
 * milestone look, and UiPowerTripItem.Set picks one when the popup is shown.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nWinStreakSystem;
using UI;

namespace nCore.nWinStreak2System;

/// <summary>
/// Builds the power-trip popup: a bolt over the title and a road of 21 tiles from left (stone 0) to right, each
/// with its number and a gift above it, the milestones on larger golden tiles; the pin stands under the current
/// tile, and Play sits at the bottom.
/// </summary>
public static class UiPopupPowerTripTemplate
{
    public const string Path = PopupUI<UiPopupPowerTrip>.TemplateFolder + nameof(UiPopupPowerTrip);

    private const float RoadHeight = 560f;
    private const float RoadY = -90f;
    // above the pin that stands over the current tile
    private const float GiftLift = 190f;
    /// <summary>
    /// UiPowerTripItem.Set copies the sprite's rect into the tile's size, so these pixel counts
    /// double as layout sizes.
    /// </summary>
    private const int NormalPixels = 120;
    private const int MileStonePixels = 160;

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var theme = UiTheme.Current;
        var look = StreakLook.Current;
        var size = new Vector2(look.Width, look.PowerTripHeight);
        var (content, group) = UiKit.PopupShell(root, theme);
        var window = UiKit.Card(content, theme, size, Vector2.Zero);
        StreakKit.Header(window, StreakArt.Bolt(), look.BoltColor, "#FFFFFF", look.PowerTripTitleKey, look.PowerTripMessageKey, size, theme);

        var (scroll, road) = StreakKit.HorizontalView(window, look, PowerTripSystem.StoneCount, RoadHeight, RoadY);
        // Added empty and filled below; btnPlay and btnClose must be set before its OnFirstFrame
        // subscribes to them.
        var popup = root.AddComponent<UiPopupPowerTrip>();
        popup.scrollRect = scroll;
        var normal = Tile(NormalPixels);
        var mile = Tile(MileStonePixels);
        // Centres the row on the content's origin: with 21 stones 190 apart, stone 0 sits at x =
        // -1900 and stone 20 at +1900.
        var left = -(PowerTripSystem.StoneCount - 1) * look.TripSpacing / 2f;
        // The sine makes the road wave between y = -90 and y = 10; stone 0 lies at -40 and stone 1
        // at about 4.6.
        var points = Enumerable.Range(0, PowerTripSystem.StoneCount)
            .Select(i => new Vector2(left + i * look.TripSpacing, MathF.Sin(i * 1.1f) * 50f - 40f)).ToList();
        // The trail comes before the stones so that its dots are drawn beneath the tiles.
        StreakKit.Trail(road, points, look);
        // The list must stay in stone order, because the popup indexes it both by config index and
        // by current level.
        for (var i = 0; i < PowerTripSystem.StoneCount; i++)
            popup.items.Add(Item(road, i, points[i], normal, mile, look));
        popup.character = StreakKit.Pin(road, look);

        popup.btnPlay = UiKit.Button(window, "BtnPlay", look.PlayKey, 64f, theme.PrimaryColor, theme.PrimaryShade, new Vector2(520f, 140f),
            new Vector2(0f, -size.Y / 2f + 120f), theme, localized: true);
        popup.btnClose = CardPopupBuilder.CloseButton(window, size, theme);
        UiKit.PopTweens(content, group, window, theme);
    }

    // a rounded tile, white to be tinted; its pixel size is the size it is drawn at
    private static Sprite Tile(int pixels) => Gameplay.ShapeSprites.Get("trip-tile-" + pixels, pixels, p => Gameplay.ArtShapes.RoundedBox(p, new Vector2(0.92f), 0.34f));

    private static UiPowerTripItem Item(Node road, int stone, Vector2 at, Sprite normal, Sprite mile, StreakLook look)
    {
        var node = UiKit.Rect("Stone" + stone, road, new Vector2(MileStonePixels), at);
        UiKit.Image(node, "Shade", normal, "#00000022", new Vector2(NormalPixels), new Vector2(0f, -8f));
        var tile = UiKit.Image(node, "Tile", normal, look.StoneColor, new Vector2(NormalPixels), Vector2.Zero);
        var plain = UiKit.Rect("GroupNormal", node, new Vector2(NormalPixels), Vector2.Zero);
        UiKit.Image(plain, "Inner", normal, look.TrackColor, new Vector2(NormalPixels * 0.8f), Vector2.Zero);
        var milestone = UiKit.Rect("GroupMileStone", node, new Vector2(MileStonePixels), Vector2.Zero);
        UiKit.Image(milestone, "Inner", mile, look.MileStoneColor, new Vector2(MileStonePixels * 0.84f), Vector2.Zero);
        UiKit.Image(milestone, "Bolt", StreakArt.Bolt(), "#FFFFFF88", new Vector2(MileStonePixels * 0.6f), Vector2.Zero);
        // Added after both groups, so the number is drawn over whichever one is active; "0" stands
        // only until Set writes the level.
        var number = UiKit.Text(node, "Level", "0", 50f, look.NumberColor, new Vector2(MileStonePixels), Vector2.Zero, bold: true);
        number.Wrap = false;
        var gift = StreakKit.GiftButton(node, new Vector2(0f, GiftLift), look);
        // The component is filled before it is added, so btnGift is already there when OnCreated
        // subscribes to it.
        return node.AddComponent(new UiPowerTripItem
        {
            sprNormal = normal,
            sprMileStone = mile,
            imgBuc = tile,
            groupNormal = plain,
            groupMileStone = milestone,
            groupGift = gift.Node,
            txtsLevel = [number],
            btnGift = gift,
        });
    }
}

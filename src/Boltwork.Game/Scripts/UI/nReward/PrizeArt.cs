/*
 * Turns a prize name into a sprite. Icon and For both reduce their input to a plain name and call
 * Get, which returns the cached sprite or builds one: Layers lists the shapes for the name, Paint
 * works out the colour of each pixel from them, and the result is stored. Names are matched
 * exactly, case included, against the eRewardPrize member names.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Data;

namespace UI.nReward;

/// <summary>
/// The prize pictures, painted by code in full colour from a few soft-edged shapes. A prize asset names its
/// picture by resource path ("Sprites/Prizes/Coin_Icon"); the last part of the path picks the picture.
/// </summary>
public static class PrizeArt
{
    private const int Pixels = 128;
    private const string IconSuffix = "_Icon";

    /// <summary>
    /// Shared by the whole process, unlike PaintedSprites, which keeps its pictures per engine
    /// context. Get reads and writes it only while holding cacheLock.
    /// </summary>
    private static readonly Dictionary<string, Sprite> cache = [];
    private static readonly Lock cacheLock = new();

    public static Sprite Coin => Get(nameof(eRewardPrize.Coin));

    public static Sprite Ticket => Get(nameof(eRewardPrize.Ticket));

    /// <summary>The picture a resource path names; an unknown name gets a plain star so nothing shows blank.</summary>
    public static Sprite Icon(string? path)
    {
        var name = path ?? "";
        // "Sprites/Prizes/Coin_Icon" becomes "Coin_Icon" here and "Coin" once the suffix is cut.
        // With no slash LastIndexOf gives -1, so the slice starts at 0 and keeps the whole name; a
        // null path ends up as the empty name.
        name = name[(name.LastIndexOf('/') + 1)..];
        if (name.EndsWith(IconSuffix, StringComparison.Ordinal))
            name = name[..^IconSuffix.Length];
        return Get(name);
    }

    /// <summary>
    /// ToString gives the member name, the same text that the nameof cases in Layers compare with,
    /// so both entry points share one cache entry per prize.
    /// </summary>
    public static Sprite For(eRewardPrize prize) => Get(prize.ToString());

    private static Sprite Get(string name)
    {
        // The lock covers lookup, building and storing together, so two threads asking for the
        // same new name do not both build it. The price is that other callers wait while a picture
        // is made.
        lock (cacheLock)
        {
            if (cache.TryGetValue(name, out var sprite))
                return sprite;
            // Taken once, outside the pixel callback, because Layers builds a new list on each
            // call and a picture has 128 x 128 = 16384 pixels.
            var layers = Layers(name);
            var texture = Texture2D.Generate("prize-" + name, Pixels, Pixels, (x, y) => Paint(layers, x, y));
            sprite = Sprite.FromTexture(texture);
            cache[name] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// Adding 0.5 samples the middle of a pixel. Column 0 maps to about -0.996 and column 127 to
    /// about 0.996; y is flipped, so row 0, the top, maps to about 0.996.
    /// </summary>
    private static Color Paint(IReadOnlyList<PrizeShape> layers, int x, int y)
    {
        // unit square, y up, centre at 0
        var p = new Vector2((x + 0.5f) / Pixels * 2f - 1f, 1f - (y + 0.5f) / Pixels * 2f);
        // The last argument is the side of one pixel in shape units, 2 / 128 = 0.015625. It must
        // follow Pixels, as the square is 2 units wide at any resolution.
        return PrizeShape.Compose(layers, p, 2f / Pixels);
    }

    /// <summary>
    /// Shapes are listed from back to front, so order matters: a large disc placed after a small
    /// one would cover it. Coordinates run from -1 to 1 with y up, and parts beyond that range fall
    /// outside the picture. In Coin, the dark disc sits at y -0.05 and the next, of equal size, at
    /// 0.02, which leaves a dark rim along the bottom. The four VIP passes share one drawing but
    /// are cached under their own names. A kind with no case here gets the two plain circles at the
    /// end.
    /// </summary>
    private static IReadOnlyList<PrizeShape> Layers(string name) => name switch
    {
        nameof(eRewardPrize.Coin) =>
        [
            PrizeShape.Circle(new(0f, -0.05f), 0.9f, "#A8700E"),
            PrizeShape.Circle(new(0f, 0.02f), 0.9f, "#E0A21F"),
            PrizeShape.Circle(new(0f, 0.02f), 0.76f, "#FFC93C"),
            PrizeShape.Ring(new(0f, 0.02f), 0.56f, 0.07f, "#E0A21F"),
            PrizeShape.Star(new(0f, 0.0f), 0.4f, 0.48f, "#E0A21F"),
            PrizeShape.Capsule(new(-0.42f, 0.42f), new(-0.2f, 0.6f), 0.06f, "#FFF3C4"),
        ],
        nameof(eRewardPrize.Ticket) =>
        [
            PrizeShape.Ticket(new(0f, -0.06f), "#A63A4C"),
            PrizeShape.Ticket(new(0f, 0.02f), "#F2607A"),
            PrizeShape.Capsule(new(0.4f, -0.36f), new(0.4f, -0.26f), 0.035f, "#FFD1DA"),
            PrizeShape.Capsule(new(0.4f, -0.08f), new(0.4f, 0.12f), 0.035f, "#FFD1DA"),
            PrizeShape.Capsule(new(0.4f, 0.3f), new(0.4f, 0.4f), 0.035f, "#FFD1DA"),
            PrizeShape.Circle(new(-0.16f, 0.02f), 0.2f, "#FFF3F5"),
        ],
        nameof(eRewardPrize.Hint) =>
        [
            PrizeShape.Circle(new(0f, 0.2f), 0.56f, "#FFD54A"),
            PrizeShape.Circle(new(-0.16f, 0.36f), 0.16f, "#FFF4C2"),
            PrizeShape.Box(new(0f, -0.5f), new(0.26f, 0.1f), 0.05f, "#8A8F98"),
            PrizeShape.Box(new(0f, -0.7f), new(0.2f, 0.08f), 0.05f, "#6B7079"),
        ],
        nameof(eRewardPrize.Replay) =>
        [
            PrizeShape.Arc(Vector2.Zero, 0.58f, 0.2f, 100f, 400f, "#5FB36B"),
            PrizeShape.Capsule(new(0.1f, 0.58f), new(-0.18f, 0.82f), 0.1f, "#5FB36B"),
            PrizeShape.Capsule(new(0.1f, 0.58f), new(-0.18f, 0.34f), 0.1f, "#5FB36B"),
        ],
        nameof(eRewardPrize.Undo) =>
        [
            PrizeShape.Arc(new(0.08f, -0.1f), 0.52f, 0.2f, -90f, 90f, "#6C8EAD"),
            PrizeShape.Capsule(new(0.08f, 0.42f), new(-0.4f, 0.42f), 0.1f, "#6C8EAD"),
            PrizeShape.Capsule(new(-0.5f, 0.42f), new(-0.22f, 0.66f), 0.1f, "#6C8EAD"),
            PrizeShape.Capsule(new(-0.5f, 0.42f), new(-0.22f, 0.18f), 0.1f, "#6C8EAD"),
            PrizeShape.Capsule(new(0.08f, -0.62f), new(-0.3f, -0.62f), 0.1f, "#6C8EAD"),
        ],
        nameof(eRewardPrize.ScrewDriver) =>
        [
            PrizeShape.Capsule(new(-0.7f, -0.7f), new(0.1f, 0.1f), 0.08f, "#9AA3AE"),
            PrizeShape.Capsule(new(-0.72f, -0.72f), new(-0.58f, -0.58f), 0.1f, "#6B7079"),
            PrizeShape.Capsule(new(0.2f, 0.2f), new(0.62f, 0.62f), 0.22f, "#F08A4B"),
            PrizeShape.Capsule(new(0.3f, 0.3f), new(0.56f, 0.56f), 0.06f, "#FFC69E"),
        ],
        nameof(eRewardPrize.Skin) =>
        [
            PrizeShape.Circle(new(0f, -0.05f), 0.82f, "#6B7079"),
            PrizeShape.Circle(new(0f, 0.02f), 0.82f, "#B8BEC6"),
            PrizeShape.Circle(new(0f, 0.02f), 0.68f, "#DDE2E8"),
            PrizeShape.Capsule(new(-0.42f, 0.44f), new(0.42f, -0.4f), 0.1f, "#59616C"),
        ],
        nameof(eRewardPrize.InfinityExtraTime) =>
        [
            PrizeShape.Circle(new(0f, -0.05f), 0.86f, "#4B6A86"),
            PrizeShape.Circle(new(0f, 0.02f), 0.86f, "#6C8EAD"),
            PrizeShape.Circle(new(0f, 0.02f), 0.68f, "#FFFFFF"),
            PrizeShape.Capsule(new(0f, 0.02f), new(0f, 0.48f), 0.07f, "#3B2A1C"),
            PrizeShape.Capsule(new(0f, 0.02f), new(0.32f, 0.02f), 0.07f, "#3B2A1C"),
            PrizeShape.Circle(new(0f, 0.02f), 0.1f, "#F08A4B"),
        ],
        nameof(eRewardPrize.RemoveAds) =>
        [
            PrizeShape.Box(new(0f, -0.02f), new(0.7f, 0.5f), 0.16f, "#34506A"),
            PrizeShape.Box(new(0f, 0.04f), new(0.7f, 0.5f), 0.16f, "#4B6A86"),
            PrizeShape.Box(new(0f, 0.04f), new(0.58f, 0.38f), 0.1f, "#DCE7F2"),
            PrizeShape.Poly("#6C8EAD", new(-0.16f, 0.26f), new(-0.16f, -0.18f), new(0.22f, 0.04f)),
            PrizeShape.Ring(new(0f, 0.02f), 0.74f, 0.16f, "#E5484D"),
            PrizeShape.Capsule(new(-0.52f, -0.5f), new(0.52f, 0.54f), 0.08f, "#E5484D"),
        ],
        nameof(eRewardPrize.VipPass30) or nameof(eRewardPrize.VipPass14) or nameof(eRewardPrize.VipPass7) or nameof(eRewardPrize.VipPass3) =>
        [
            PrizeShape.Circle(new(0f, -0.05f), 0.9f, "#4A3194"),
            PrizeShape.Circle(new(0f, 0.02f), 0.9f, "#5A3FB0"),
            PrizeShape.Circle(new(0f, 0.02f), 0.78f, "#8B6FE0"),
            PrizeShape.Poly("#E0A21F", new(-0.52f, -0.36f), new(0.52f, -0.36f), new(0.58f, 0.22f), new(0.28f, -0.02f), new(0f, 0.4f), new(-0.28f, -0.02f), new(-0.58f, 0.22f)),
            PrizeShape.Poly("#FFC93C", new(-0.46f, -0.3f), new(0.46f, -0.3f), new(0.5f, 0.12f), new(0.28f, -0.08f), new(0f, 0.3f), new(-0.28f, -0.08f), new(-0.5f, 0.12f)),
            PrizeShape.Box(new(0f, -0.42f), new(0.52f, 0.08f), 0.05f, "#E0A21F"),
            PrizeShape.Circle(new(-0.58f, 0.26f), 0.08f, "#FFF3C4"),
            PrizeShape.Circle(new(0f, 0.45f), 0.09f, "#FFF3C4"),
            PrizeShape.Circle(new(0.58f, 0.26f), 0.08f, "#FFF3C4"),
        ],
        _ =>
        [
            PrizeShape.Circle(new(0f, 0f), 0.8f, "#F2B66D"),
            PrizeShape.Circle(new(0f, 0f), 0.34f, "#FFF7EA"),
        ],
    };
}

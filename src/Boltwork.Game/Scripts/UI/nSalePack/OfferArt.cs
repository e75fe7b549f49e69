/*
 * Describes each picture as a list of PrizeShape layers, in units where the drawing stays within
 * about -1 to 1 and y points up. Layers are painted in list order, so later shapes cover earlier
 * ones, and many parts are a dark shape with a lighter copy shifted slightly upwards, leaving a
 * thin shaded rim below. Each property hands PaintedSprites.Cached a name and a callback that
 * paints the square, so a new picture needs a name of its own.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using UI.nReward;

namespace UI;

/// <summary>
/// The offers' pictures, painted by code: gift boxes in the packs' colours, the seasonal flower, the endless
/// ladder, the padlock, the done tick, the little clock of a countdown and the arrow between two cards.
/// </summary>
public static class OfferArt
{
    private const int Pixels = 256;
    private const int SmallPixels = 128;

    public static Sprite GiftRed => Gift("gift-red", "#D64545", "#A8323A", "#FFD35C");

    public static Sprite GiftPurple => Gift("gift-purple", "#7B5CD6", "#5A3FB0", "#FFD35C");

    public static Sprite GiftGreen => Gift("gift-green", "#4FA36A", "#3A7F50", "#FFF1C4");

    public static Sprite Flower => PaintedSprites.Cached("offer-flower", () => PaintedSprites.Square("offer-flower", Pixels, FlowerLayers()));

    public static Sprite Ladder => PaintedSprites.Cached("offer-ladder", () => PaintedSprites.Square("offer-ladder", Pixels, LadderLayers()));

    /// <summary>
    /// The ring is the shackle. The body comes later and hides the ring's lower part, since its top
    /// edge lies at -0.26 + 0.46 = 0.2, just under the ring's centre at 0.22.
    /// </summary>
    public static Sprite Padlock => PaintedSprites.Cached("offer-padlock", () => PaintedSprites.Square("offer-padlock", SmallPixels,
    [
        PrizeShape.Ring(new(0f, 0.22f), 0.36f, 0.13f, "#8A94A0"),
        PrizeShape.Box(new(0f, -0.3f), new(0.6f, 0.46f), 0.16f, "#8A6A1E"),
        PrizeShape.Box(new(0f, -0.26f), new(0.6f, 0.46f), 0.16f, "#F2C14E"),
        PrizeShape.Circle(new(0f, -0.2f), 0.13f, "#6B4A12"),
        PrizeShape.Capsule(new(0f, -0.24f), new(0f, -0.48f), 0.06f, "#6B4A12"),
    ]));

    /// <summary>
    /// Both strokes share the end point (-0.12, -0.28), where their round caps merge into one
    /// smooth corner; move one and the other must follow.
    /// </summary>
    public static Sprite Tick => PaintedSprites.Cached("offer-tick", () => PaintedSprites.Square("offer-tick", SmallPixels,
    [
        PrizeShape.Circle(new(0f, -0.04f), 0.94f, "#2F7A45"),
        PrizeShape.Circle(new(0f, 0.02f), 0.94f, "#4FBF6A"),
        PrizeShape.Capsule(new(-0.42f, 0.04f), new(-0.12f, -0.28f), 0.12f, "#FFFFFF"),
        PrizeShape.Capsule(new(-0.12f, -0.28f), new(0.46f, 0.36f), 0.12f, "#FFFFFF"),
    ]));

    /// <summary>
    /// The smaller disc leaves a white rim from 0.72 to 0.92, and the longer hand, cap included,
    /// ends at 0.58, clear of that rim.
    /// </summary>
    public static Sprite Clock => PaintedSprites.Cached("offer-clock", () => PaintedSprites.Square("offer-clock", SmallPixels,
    [
        PrizeShape.Circle(Vector2.Zero, 0.92f, "#FFFFFF"),
        PrizeShape.Circle(Vector2.Zero, 0.72f, "#F08A4B"),
        PrizeShape.Capsule(Vector2.Zero, new(0f, 0.48f), 0.1f, "#FFFFFF"),
        PrizeShape.Capsule(Vector2.Zero, new(0.34f, 0f), 0.1f, "#FFFFFF"),
    ]));

    /// <summary>A downward chevron, white, for tinting.</summary>
    public static Sprite Arrow => PaintedSprites.Cached("offer-arrow", () => PaintedSprites.Square("offer-arrow", SmallPixels,
    [
        PrizeShape.Capsule(new(-0.6f, 0.3f), new(0f, -0.3f), 0.2f, "#FFFFFF"),
        PrizeShape.Capsule(new(0.6f, 0.3f), new(0f, -0.3f), 0.2f, "#FFFFFF"),
    ]));

    /// <summary>A scalloped sale sticker, white, for tinting.</summary>
    public static Sprite Sticker => PaintedSprites.Cached("offer-sticker", () => PaintedSprites.Square("offer-sticker", Pixels,
    [
        PrizeShape.Polygon("#FFFFFF", Burst(StickerPoints, 0.98f, 0.84f)),
    ]));

    private const int StickerPoints = 14;

    // a star of many short points around a disc
    private static Vector2[] Burst(int points, float outer, float inner) => [.. Enumerable.Range(0, points * 2).Select(i =>
    {
        // Two corners per point, so 14 points give 28 corners about 12.9 degrees apart. Even
        // corners lie on the outer radius and odd ones on the inner, starting with a tip at the
        // top; the even total keeps them alternating where the outline closes.
        var angle = MathF.PI / 2f + i * MathF.PI / points;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
    })];

    /// <summary>
    /// The colours are not part of the cache key, so each colour set needs its own name. Order
    /// matters: the lid covers the body's top edge, the ribbon crosses both, and the bow's knot
    /// hides where its loops meet. The last shape is a highlight at about a quarter opacity (hex 40
    /// is 64 of 255).
    /// </summary>
    private static Sprite Gift(string name, string box, string shade, string ribbon) => PaintedSprites.Cached(name, () => PaintedSprites.Square(name, Pixels,
    [
        PrizeShape.Box(new(0f, -0.36f), new(0.66f, 0.5f), 0.08f, shade),
        PrizeShape.Box(new(0f, -0.32f), new(0.66f, 0.5f), 0.08f, box),
        PrizeShape.Box(new(0f, 0.22f), new(0.78f, 0.16f), 0.08f, shade),
        PrizeShape.Box(new(0f, 0.26f), new(0.78f, 0.16f), 0.08f, box),
        PrizeShape.Box(new(0f, -0.32f), new(0.12f, 0.5f), 0.02f, ribbon),
        PrizeShape.Box(new(0f, 0.26f), new(0.13f, 0.16f), 0.02f, ribbon),
        PrizeShape.Ellipse(new(-0.26f, 0.56f), new(0.26f, 0.16f), ribbon),
        PrizeShape.Ellipse(new(0.26f, 0.56f), new(0.26f, 0.16f), ribbon),
        PrizeShape.Circle(new(0f, 0.5f), 0.12f, ribbon),
        PrizeShape.Capsule(new(-0.5f, -0.02f), new(-0.5f, -0.6f), 0.05f, "#FFFFFF40"),
    ]));

    private static IReadOnlyList<PrizeShape> FlowerLayers()
    {
        var layers = new List<PrizeShape>();
        const int petals = 6;
        for (var i = 0; i < petals; i++)
        {
            // Petals sit 60 degrees apart, the first pointing up. Their centres are 0.44 from the
            // middle and so 0.44 from each other, less than two radii (0.68), which makes
            // neighbours overlap.
            var angle = i * MathF.Tau / petals + MathF.PI / 2f;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.44f;
            // The shade is added petal by petal rather than for all petals first, so it also falls
            // on the petal painted before and keeps the overlapping petals apart to the eye.
            layers.Add(PrizeShape.Circle(at + new Vector2(0f, -0.04f), 0.34f, "#C7457A"));
            layers.Add(PrizeShape.Circle(at, 0.34f, "#F27AA8"));
        }
        // The petals reach inwards to 0.44 - 0.34 = 0.1 from the middle; the flower's heart,
        // painted after them, covers that gap and their inner edges.
        layers.Add(PrizeShape.Circle(new(0f, -0.03f), 0.3f, "#D99A1E"));
        layers.Add(PrizeShape.Circle(Vector2.Zero, 0.28f, "#FFD35C"));
        layers.Add(PrizeShape.Circle(new(-0.08f, 0.08f), 0.08f, "#FFF3C4"));
        return layers;
    }

    private static IReadOnlyList<PrizeShape> LadderLayers()
    {
        var layers = new List<PrizeShape>
        {
            PrizeShape.Capsule(new(-0.5f, -0.86f), new(-0.5f, 0.86f), 0.1f, "#8A5A2B"),
            PrizeShape.Capsule(new(0.5f, -0.86f), new(0.5f, 0.86f), 0.1f, "#8A5A2B"),
        };
        for (var i = 0; i < 4; i++)
        {
            // Rungs at -0.6, -0.2, 0.2 and 0.6, evenly spaced between the rails' ends. Their half
            // width of 0.5 takes them to the rails' centre lines, so no gap shows at the joints.
            var y = -0.6f + i * 0.4f;
            layers.Add(PrizeShape.Box(new(0f, y - 0.03f), new(0.5f, 0.1f), 0.05f, "#B8861C"));
            layers.Add(PrizeShape.Box(new(0f, y), new(0.5f, 0.1f), 0.05f, "#F2C14E"));
        }
        // Added last to lie over the right rail and top rung; the larger white star shows around
        // the orange one as an outline.
        layers.Add(PrizeShape.Star(new(0.42f, 0.58f), 0.36f, 0.42f, "#FFFFFF"));
        layers.Add(PrizeShape.Star(new(0.42f, 0.6f), 0.3f, 0.42f, "#FF9F3C"));
        return layers;
    }
}

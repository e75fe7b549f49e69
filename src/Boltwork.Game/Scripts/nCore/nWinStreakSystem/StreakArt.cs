/*
 * Draws the streak icons from formulas: each shape function takes a point and returns a signed
 * distance, negative inside the shape and positive outside. Coordinates run from about -1 to 1
 * with y pointing up. MathF.Min joins two shapes, MathF.Max with a negated shape cuts that shape
 * out, and subtracting a constant pushes the edge outwards. The public methods pass a name, a size
 * and one of these functions to ShapeSprites.Get.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Gameplay;
using static Gameplay.ArtShapes;

namespace nCore.nWinStreakSystem;

/// <summary>The streak tracks' pictures, white to be tinted: flame, lightning bolt, gift, check mark, padlock and the player's pin.</summary>
internal static class StreakArt
{
    private const int Pixels = 160;

    public static Sprite Flame() => ShapeSprites.Get("streak-flame", Pixels, FlameShape);

    public static Sprite Bolt() => ShapeSprites.Get("streak-bolt", Pixels, BoltShape);

    public static Sprite Gift() => ShapeSprites.Get("streak-gift", Pixels, GiftShape);

    public static Sprite GiftRibbon() => ShapeSprites.Get("streak-gift-ribbon", Pixels, RibbonShape);

    public static Sprite Check() => ShapeSprites.Get("streak-check", Pixels, CheckShape);

    public static Sprite Padlock() => ShapeSprites.Get("streak-padlock", Pixels, PadlockShape);

    public static Sprite Pin() => ShapeSprites.Get("streak-pin", Pixels, PinShape);

    // a round base rising into a tall tip leaning right and a shorter lick on the left, with a hollow heart
    private static float FlameShape(Vector2 p)
    {
        var round = Circle(p - new Vector2(0f, -0.38f), 0.5f);
        // Taking 0.05 off the distance swells the triangle by that much and softens its sharp
        // corners.
        var tip = ShapeSprites.Triangle(p, new Vector2(-0.46f, -0.3f), new Vector2(0.5f, -0.34f), new Vector2(0.16f, 0.94f)) - 0.05f;
        var lick = ShapeSprites.Triangle(p, new Vector2(-0.52f, -0.42f), new Vector2(-0.05f, -0.1f), new Vector2(-0.46f, 0.46f)) - 0.04f;
        var body = MathF.Min(round, MathF.Min(tip, lick));
        var heart = MathF.Min(Circle(p - new Vector2(0.02f, -0.5f), 0.22f),
            ShapeSprites.Triangle(p, new Vector2(-0.2f, -0.46f), new Vector2(0.24f, -0.46f), new Vector2(0.08f, 0.08f)));
        // Cuts the heart out: at (0.02, -0.5) the heart's circle gives -0.22, so the result is at
        // least 0.22, which is outside the flame.
        return MathF.Max(body, -heart);
    }

    /// <summary>
    /// The two triangles are the same one turned half a circle about the centre. They overlap
    /// between y = -0.08 and 0.08, where the middle box fills the waist, and the final 0.03
    /// thickens the joined outline.
    /// </summary>
    private static float BoltShape(Vector2 p)
    {
        var upper = ShapeSprites.Triangle(p, new Vector2(0.2f, 0.92f), new Vector2(-0.5f, -0.08f), new Vector2(0.14f, -0.08f));
        var lower = ShapeSprites.Triangle(p, new Vector2(-0.2f, -0.92f), new Vector2(0.5f, 0.08f), new Vector2(-0.14f, 0.08f));
        var middle = RoundedBox(p, new Vector2(0.3f, 0.1f), 0.02f);
        return MathF.Min(MathF.Min(upper, lower), middle) - 0.03f;
    }

    // a box under its lid; the ribbon is a picture of its own so it can take another colour
    private static float GiftShape(Vector2 p)
    {
        var box = RoundedBox(p - new Vector2(0f, -0.3f), new Vector2(0.66f, 0.5f), 0.08f);
        var lid = RoundedBox(p - new Vector2(0f, 0.28f), new Vector2(0.78f, 0.16f), 0.06f);
        return MathF.Min(box, lid);
    }

    /// <summary>
    /// Shares GiftShape's coordinates, because the two pictures are laid over each other at the
    /// same size. The band runs from y = -0.8, the bottom of the box, to 0.48, just over the lid's
    /// top at 0.44, so moving the box or lid means moving the band too.
    /// </summary>
    private static float RibbonShape(Vector2 p)
    {
        var band = RoundedBox(p - new Vector2(0f, -0.16f), new Vector2(0.12f, 0.64f), 0.02f);
        // The absolute value turns a disc into a ring: radius 0.2 with 0.07 on either side leaves
        // a loop from 0.13 to 0.27.
        var loops = MathF.Min(MathF.Abs(Circle(p - new Vector2(-0.24f, 0.62f), 0.2f)) - 0.07f,
            MathF.Abs(Circle(p - new Vector2(0.24f, 0.62f), 0.2f)) - 0.07f);
        return MathF.Min(band, loops);
    }

    /// <summary>
    /// Both strokes share the point (-0.16, -0.4), which joins them without a gap at the corner.
    /// </summary>
    private static float CheckShape(Vector2 p) =>
        MathF.Min(Segment(p, new Vector2(-0.55f, 0.02f), new Vector2(-0.16f, -0.4f), 0.14f),
            Segment(p, new Vector2(-0.16f, -0.4f), new Vector2(0.6f, 0.45f), 0.14f));

    private static float PadlockShape(Vector2 p)
    {
        // A ring from 0.24 to 0.44 around (0, 0.2), by the same absolute-value step as the
        // ribbon's loops.
        var shackle = MathF.Abs(Circle(p - new Vector2(0f, 0.2f), 0.34f)) - 0.1f;
        var upper = p.Y > 0.2f ? shackle : MathF.Max(shackle, MathF.Abs(p.X) - 0.46f);
        var body = RoundedBox(p - new Vector2(0f, -0.3f), new Vector2(0.58f, 0.44f), 0.12f);
        var hole = MathF.Min(Circle(p - new Vector2(0f, -0.22f), 0.11f), RoundedBox(p - new Vector2(0f, -0.4f), new Vector2(0.05f, 0.14f), 0.03f));
        return MathF.Min(upper, MathF.Max(body, -hole));
    }

    // a map pin: a round head over a point, with a hole
    private static float PinShape(Vector2 p)
    {
        var head = Circle(p - new Vector2(0f, 0.25f), 0.58f);
        var point = ShapeSprites.Triangle(p, new Vector2(-0.5f, 0.0f), new Vector2(0.5f, 0.0f), new Vector2(0f, -0.92f));
        var hole = Circle(p - new Vector2(0f, 0.25f), 0.24f);
        return MathF.Max(MathF.Min(head, point), -hole);
    }
}

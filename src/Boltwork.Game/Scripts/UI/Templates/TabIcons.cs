/*
 * Draws icons by stacking plain rounded rectangles, discs and bars under the given parent. Each
 * method is independent, keeps no state and returns nothing; the nodes it adds are the result.
 * Later shapes cover earlier ones, so the cut-outs come after the body they seem to pierce, and
 * they only look like holes if the colour passed matches the surface behind the icon. A positive
 * rotation turns a shape anticlockwise.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>
/// The home screen's icons, drawn from rounded shapes in a box about 100 units wide. Cut-outs are painted in
/// <c>back</c>, the colour the icon sits on.
/// </summary>
internal static class TabIcons
{
    public static void Home(Node parent, string color, string back)
    {
        // A square of 66 turned by 45 degrees is about 93 across, so its upper corner makes the
        // gable and its sides the eaves; the body hides the lower corner.
        UiKit.Image(parent, "Roof", UiSprites.RoundedRect(8), color, new Vector2(66f), new Vector2(0f, 12f)).Node.LocalRotation = 45f;
        UiKit.Image(parent, "Body", UiSprites.RoundedRect(8), color, new Vector2(64f, 52f), new Vector2(0f, -20f));
        // 28 high around -32, so its foot at -46 is level with the body's.
        UiKit.Image(parent, "Door", UiSprites.RoundedRect(5), back, new Vector2(18f, 28f), new Vector2(0f, -32f));
    }

    public static void Shop(Node parent, string color, string back)
    {
        UiKit.Image(parent, "Handle", UiSprites.RoundedRect(4), color, new Vector2(30f, 10f), new Vector2(-38f, 36f)).Node.LocalRotation = -15f;
        UiKit.Image(parent, "Strut", UiSprites.RoundedRect(4), color, new Vector2(10f, 44f), new Vector2(-30f, 14f)).Node.LocalRotation = 18f;
        // Spans -30 to 42 across, so its left edge meets the strut that carries the handle.
        UiKit.Image(parent, "Basket", UiSprites.RoundedRect(8), color, new Vector2(72f, 44f), new Vector2(6f, 6f));
        UiKit.Image(parent, "Base", UiSprites.RoundedRect(4), color, new Vector2(60f, 10f), new Vector2(2f, -22f));
        // Centred on 8, slightly right of the basket's own centre at 6.
        foreach (var x in new[] { -8f, 8f, 24f })
            UiKit.Image(parent, "Slot", UiSprites.RoundedRect(3), back, new Vector2(6f, 26f), new Vector2(x, 8f));
        foreach (var x in new[] { -16f, 22f })
            UiKit.Image(parent, "Wheel", UiSprites.Circle(64), color, new Vector2(20f), new Vector2(x, -38f));
    }

    public static void Rank(Node parent, string color, string back)
    {
        // The three bars have different heights and centres but share a foot at -44: -24 - 20, -12
        // - 32 and -30 - 14. Change a height and its y together.
        UiKit.Image(parent, "Second", UiSprites.RoundedRect(5), color, new Vector2(26f, 40f), new Vector2(-29f, -24f));
        UiKit.Image(parent, "First", UiSprites.RoundedRect(5), color, new Vector2(26f, 64f), new Vector2(0f, -12f));
        UiKit.Image(parent, "Third", UiSprites.RoundedRect(5), color, new Vector2(26f, 28f), new Vector2(29f, -30f));
        UiKit.Image(parent, "Star", UiSprites.Circle(64), color, new Vector2(22f), new Vector2(0f, 36f));
        UiKit.Image(parent, "Mark", UiSprites.RoundedRect(3), back, new Vector2(6f, 20f), new Vector2(0f, -4f));
    }

    public static void Crown(Node parent, string color)
    {
        // The middle point is 8 higher than the outer two. Each turned square reaches about 24
        // from its centre, and the disc 30 above it sits on the corner.
        foreach (var (x, y) in new[] { (-30f, 6f), (0f, 14f), (30f, 6f) })
        {
            UiKit.Image(parent, "Point", UiSprites.RoundedRect(4), color, new Vector2(34f), new Vector2(x, y)).Node.LocalRotation = 45f;
            UiKit.Image(parent, "Tip", UiSprites.Circle(64), color, new Vector2(16f), new Vector2(x, y + 30f));
        }
        // Drawn last and spanning -37 to -7, it hides the lower corners of all three points.
        UiKit.Image(parent, "Band", UiSprites.RoundedRect(8), color, new Vector2(92f, 30f), new Vector2(0f, -22f));
    }

    public static void Gift(Node parent, string color, string ribbon)
    {
        UiKit.Image(parent, "Box", UiSprites.RoundedRect(8), color, new Vector2(72f, 54f), new Vector2(0f, -18f));
        UiKit.Image(parent, "Lid", UiSprites.RoundedRect(6), color, new Vector2(86f, 22f), new Vector2(0f, 16f));
        // Runs from the box's foot at -45 to 31, just over the lid's top at 27, where the two bow
        // discs meet it.
        UiKit.Image(parent, "Ribbon", UiSprites.White(), ribbon, new Vector2(14f, 76f), new Vector2(0f, -7f));
        UiKit.Image(parent, "BowLeft", UiSprites.Circle(64), ribbon, new Vector2(24f), new Vector2(-13f, 36f));
        UiKit.Image(parent, "BowRight", UiSprites.Circle(64), ribbon, new Vector2(24f), new Vector2(13f, 36f));
    }

    /// <summary>A shield with a tick: the consent question's emblem.</summary>
    public static void Shield(Node parent, string color, string back)
    {
        UiKit.Image(parent, "Top", UiSprites.RoundedRect(10), color, new Vector2(76f, 52f), new Vector2(0f, 16f));
        // Turned by 45 degrees, the square of 54 is about 76 across, the width of the top piece,
        // and its widest line lies at -10, where that piece ends. The sides therefore run on into
        // the point without a step.
        UiKit.Image(parent, "Point", UiSprites.RoundedRect(10), color, new Vector2(54f, 54f), new Vector2(0f, -10f)).Node.LocalRotation = 45f;
        // The short stroke leans left and the long one right, and their lower ends overlap near -5
        // to form the tick's corner.
        UiKit.Image(parent, "TickShort", UiSprites.RoundedRect(4), back, new Vector2(10f, 24f), new Vector2(-10f, 4f)).Node.LocalRotation = 45f;
        UiKit.Image(parent, "TickLong", UiSprites.RoundedRect(4), back, new Vector2(10f, 40f), new Vector2(8f, 10f)).Node.LocalRotation = -40f;
    }
}

using System.Numerics;
using Boltwork.Engine.Rendering;
using Gameplay;
using Gameplay.nConfig;
using static Gameplay.ArtShapes;

namespace UI;

/// <summary>White booster and currency icons drawn by code, tinted by an image's colour; one texture per icon.</summary>
internal static class BoosterArt
{
    private const int Pixels = 160;

    public static Sprite Icon(eBoosterType type) => type switch
    {
        eBoosterType.Replay => Cached("replay", Replay),
        eBoosterType.Hint => Cached("hint", Hint),
        eBoosterType.UnScrew => Cached("screwdriver", ScrewDriver),
        eBoosterType.BonusTime => Cached("time", Clock),
        eBoosterType.UnlockHole => Cached("unlock", OpenPadlock),
        _ => Cached("undo", Undo),
    };

    public static Sprite Ticket() => Cached("ticket", TicketShape);

    public static Sprite Play() => Cached("play", PlayShape);

    // a ring open at the top right, its end an arrow head turning clockwise
    private static float Replay(Vector2 p)
    {
        var angle = MathF.Atan2(p.Y, p.X);
        var ring = MathF.Abs(Circle(p, 0.56f)) - 0.12f;
        var gap = angle is > 0.25f and < 1.35f ? 1f : ring;
        var head = Triangle(p, new Vector2(0.30f, 0.72f), new Vector2(0.30f, 0.22f), new Vector2(0.72f, 0.56f));
        return MathF.Min(MathF.Max(ring, gap), head);
    }

    // a hook arrow: along the top to the left, the curve on the right, back along the bottom
    private static float Undo(Vector2 p)
    {
        var top = Segment(p, new Vector2(-0.35f, 0.28f), new Vector2(0.2f, 0.28f), 0.11f);
        var bottom = Segment(p, new Vector2(-0.45f, -0.42f), new Vector2(0.2f, -0.42f), 0.11f);
        var curve = p.X > 0.2f ? MathF.Abs(Circle(p - new Vector2(0.2f, -0.07f), 0.35f)) - 0.11f : 1f;
        var head = Triangle(p, new Vector2(-0.72f, 0.28f), new Vector2(-0.3f, 0.62f), new Vector2(-0.3f, -0.06f));
        return MathF.Min(MathF.Min(top, bottom), MathF.Min(curve, head));
    }

    // a bulb over a screw base
    private static float Hint(Vector2 p)
    {
        var bulb = MathF.Min(Circle(p - new Vector2(0f, 0.22f), 0.5f), RoundedBox(p - new Vector2(0f, -0.22f), new Vector2(0.24f, 0.2f), 0.06f));
        var cut = Segment(p, new Vector2(-0.22f, -0.52f), new Vector2(0.22f, -0.52f), 0.03f);
        var baseRings = RoundedBox(p - new Vector2(0f, -0.6f), new Vector2(0.22f, 0.14f), 0.08f);
        var shine = MathF.Abs(Circle(p - new Vector2(0f, 0.22f), 0.3f)) - 0.05f;
        var shineArc = p.X < -0.05f && p.Y > 0.25f ? shine : 1f;
        return MathF.Max(MathF.Max(MathF.Min(bulb, baseRings), -cut), -shineArc);
    }

    // a handle at the lower left, a shaft to a flat tip at the upper right
    private static float ScrewDriver(Vector2 p)
    {
        var handle = Segment(p, new Vector2(-0.62f, -0.62f), new Vector2(-0.22f, -0.22f), 0.2f);
        var shaft = Segment(p, new Vector2(-0.2f, -0.2f), new Vector2(0.5f, 0.5f), 0.07f);
        var tip = Segment(p, new Vector2(0.48f, 0.48f), new Vector2(0.66f, 0.66f), 0.12f);
        var grip = Segment(p, new Vector2(-0.55f, -0.4f), new Vector2(-0.4f, -0.55f), 0.03f);
        return MathF.Max(MathF.Min(MathF.Min(handle, shaft), tip), -grip);
    }

    private static float Clock(Vector2 p)
    {
        var ring = MathF.Abs(Circle(p - new Vector2(0f, -0.05f), 0.6f)) - 0.1f;
        var up = Segment(p, new Vector2(0f, -0.05f), new Vector2(0f, 0.32f), 0.07f);
        var side = Segment(p, new Vector2(0f, -0.05f), new Vector2(0.26f, -0.05f), 0.07f);
        var knob = RoundedBox(p - new Vector2(0f, 0.76f), new Vector2(0.14f, 0.08f), 0.04f);
        return MathF.Min(MathF.Min(ring, knob), MathF.Min(up, side));
    }

    // the shackle swung open to the upper left above a body with a keyhole
    private static float OpenPadlock(Vector2 p)
    {
        var shackleRing = MathF.Abs(Circle(p - new Vector2(-0.3f, 0.28f), 0.3f)) - 0.09f;
        var shackle = p.Y > 0.28f || p.X < -0.4f ? shackleRing : 1f;
        var body = RoundedBox(p - new Vector2(0.1f, -0.3f), new Vector2(0.5f, 0.38f), 0.12f);
        var hole = MathF.Min(Circle(p - new Vector2(0.1f, -0.22f), 0.1f), RoundedBox(p - new Vector2(0.1f, -0.38f), new Vector2(0.045f, 0.14f), 0.03f));
        return MathF.Min(shackle, MathF.Max(body, -hole));
    }

    // a ticket: a rounded stub with a notch on each side and a dashed tear line
    private static float TicketShape(Vector2 p)
    {
        var stub = RoundedBox(p, new Vector2(0.9f, 0.6f), 0.14f);
        var notches = MathF.Min(Circle(p - new Vector2(-0.9f, 0f), 0.2f), Circle(p - new Vector2(0.9f, 0f), 0.2f));
        var dashY = MathF.Abs(((p.Y + 1f) % 0.26f) - 0.13f);
        var tear = MathF.Max(MathF.Abs(p.X - 0.36f) - 0.04f, 0.06f - dashY);
        return MathF.Max(MathF.Max(stub, -notches), -tear);
    }

    // a screen with a play triangle
    private static float PlayShape(Vector2 p)
    {
        var screen = RoundedBox(p, new Vector2(0.8f, 0.58f), 0.18f);
        var play = Triangle(p, new Vector2(-0.2f, 0.3f), new Vector2(-0.2f, -0.3f), new Vector2(0.32f, 0f));
        return MathF.Max(screen, -play);
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) => ShapeSprites.Triangle(p, a, b, c);

    private static Sprite Cached(string name, Func<Vector2, float> distance) => ShapeSprites.Get("booster-" + name, Pixels, distance);
}

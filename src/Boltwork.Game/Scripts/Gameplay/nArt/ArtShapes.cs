using System.Numerics;
using Boltwork.Engine.Rendering;

namespace Gameplay;

/// <summary>Signed distances and soft edges for the generated pictures (negative inside a shape).</summary>
internal static class ArtShapes
{
    // texels over which an edge fades, so shapes stay smooth when drawn smaller than their texture
    public const float EdgeSoftness = 1.5f;

    public static float Circle(Vector2 p, float radius) => p.Length() - radius;

    public static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>1 inside, 0 outside, with a soft edge of <see cref="EdgeSoftness"/> texels.</summary>
    public static float Coverage(float distanceInTexels) => Math.Clamp(0.5f - distanceInTexels / EdgeSoftness, 0f, 1f);

    /// <summary>Over-blends <paramref name="top"/> with coverage <paramref name="alpha"/> onto <paramref name="under"/>.</summary>
    public static Color Over(Color under, Color top, float alpha)
    {
        var a = top.A * alpha;
        var outA = a + under.A * (1f - a);
        if (outA <= 0f)
            return new Color(top.R, top.G, top.B, 0f);
        return new Color(
            (top.R * a + under.R * under.A * (1f - a)) / outA,
            (top.G * a + under.G * under.A * (1f - a)) / outA,
            (top.B * a + under.B * under.A * (1f - a)) / outA,
            outA);
    }

    /// <summary>Pixel centre in a centred frame where the texture spans -1..1 and y points up.</summary>
    public static Vector2 Centred(int x, int y, int size) => new((x + 0.5f) / size * 2f - 1f, 1f - (y + 0.5f) / size * 2f);
}

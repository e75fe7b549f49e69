using System.Numerics;
using Boltwork.Engine.Rendering;
using Gameplay;

namespace nCore.nRateSystem;

/// <summary>The rating prompt's pictures, white to be tinted: a star with softly rounded points, and a heart.</summary>
internal static class RateArt
{
    private const int Pixels = 192;

    public static Sprite Star() => ShapeSprites.Get("rate-star", Pixels, p => ShapeSprites.Star(p, 0.86f, 0.46f) - 0.08f);

    public static Sprite Heart() => ShapeSprites.Get("rate-heart", Pixels, Heart);

    // the classic heart curve: two lobes meeting in a point at the bottom
    private static float Heart(Vector2 p)
    {
        const float Scale = 1.55f;
        var q = new Vector2(MathF.Abs(p.X), p.Y + 0.85f) / Scale;
        if (q.Y + q.X > 1f)
            return ((q - new Vector2(0.25f, 0.75f)).Length() - MathF.Sqrt(2f) / 4f) * Scale;
        var a = (q - new Vector2(0f, 1f)).LengthSquared();
        var b = (q - 0.5f * MathF.Max(q.X + q.Y, 0f) * Vector2.One).LengthSquared();
        return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(q.X - q.Y) * Scale;
    }
}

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

    // two round lobes over a point
    private static float Heart(Vector2 p)
    {
        var lobes = MathF.Min(ArtShapes.Circle(p - new Vector2(-0.33f, 0.25f), 0.42f), ArtShapes.Circle(p - new Vector2(0.33f, 0.25f), 0.42f));
        var point = ShapeSprites.Triangle(p, new Vector2(-0.72f, 0.12f), new Vector2(0.72f, 0.12f), new Vector2(0f, -0.82f)) - 0.04f;
        return MathF.Min(lobes, point);
    }
}

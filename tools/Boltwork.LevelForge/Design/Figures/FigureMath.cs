using System.Numerics;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>Small helpers the figures share: picks from a seeded source, sizes snapped to the half grid, mirrored pairs and chains of planks.</summary>
internal static class FigureMath
{
    public static float Pick(Random rng, params float[] values) => values[rng.Next(values.Length)];

    public static int Pick(Random rng, params int[] values) => values[rng.Next(values.Length)];

    /// <summary>A value between <paramref name="small"/> and <paramref name="large"/> by size, snapped to 0.5.</summary>
    public static float Lerp(float small, float large, float size) => Snap(small + (large - small) * size);

    public static float Snap(float v) => MathF.Round(v * 2f) / 2f;

    public static Stroke[] Pair(Stroke stroke) => [stroke, stroke.Mirrored];

    /// <summary>A point and its mirror image.</summary>
    public static Vector2[] Both(float x, float y) => x == 0f ? [new(0f, y)] : [new(x, y), new(-x, y)];

    /// <summary>One plank from each point to the next, on alternating tiers from <paramref name="tier"/>.</summary>
    public static Stroke[] Chain(IReadOnlyList<Vector2> points, int tier = 0, bool alternate = true) =>
        [.. Enumerable.Range(0, points.Count - 1).Select(i => new Stroke(points[i], points[i + 1], alternate ? tier + i % 2 : tier))];

    /// <summary>The point at <paramref name="degrees"/> on a circle.</summary>
    public static Vector2 OnCircle(Vector2 centre, float radius, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return centre + new Vector2(c, s) * radius;
    }
}

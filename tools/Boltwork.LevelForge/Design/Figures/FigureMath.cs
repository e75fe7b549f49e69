namespace Boltwork.LevelForge.Design.Figures;

/// <summary>Small helpers the figures share: picks from a seeded source and sizes snapped to the half grid.</summary>
internal static class FigureMath
{
    public static float Pick(Random rng, params float[] values) => values[rng.Next(values.Length)];

    /// <summary>A value between <paramref name="small"/> and <paramref name="large"/> by size, snapped to 0.5.</summary>
    public static float Lerp(float small, float large, float size) => MathF.Round((small + (large - small) * size) * 2f) / 2f;

    public static Stroke[] Pair(Stroke stroke) => [stroke, stroke.Mirrored];
}

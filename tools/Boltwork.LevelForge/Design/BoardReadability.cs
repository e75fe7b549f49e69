using System.Numerics;
using Data.nLevelData;
using Gameplay;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// How a board reads to a player: how much of the board panel its bars fill, and whether any bar's outline runs
/// along another's so closely that the two look like one plank (or one hides the other exactly).
/// </summary>
public static class BoardReadability
{
    /// <summary>Planks side by side with a gap under this (a few pixels on a phone) read as one.</summary>
    public const float Near = 0.2f;

    /// <summary>Two planks joined end to end at one screw share this much of their sides; more reads as one plank over another.</summary>
    public const float MaxNearLength = 1f;

    private const float ParallelDegrees = 15f;
    private const float Sample = 0.1f;
    private const float AxisStep = 0.05f;

    /// <summary>The share of the board panel that lies under at least one bar.</summary>
    public static float Density(IReadOnlyList<Vector2[]> outlines, BoardLook board)
    {
        var centre = board.center.ToVector2();
        var half = board.size.ToVector2() / 2f;
        int covered = 0, total = 0;
        for (var y = centre.Y - half.Y + Sample / 2f; y < centre.Y + half.Y; y += Sample)
        {
            for (var x = centre.X - half.X + Sample / 2f; x < centre.X + half.X; x += Sample)
            {
                total++;
                var p = new Vector2(x, y);
                foreach (var outline in outlines)
                {
                    if (BarShape.Contains(outline, p))
                    {
                        covered++;
                        break;
                    }
                }
            }
        }
        return total == 0 ? 0f : covered / (float)total;
    }

    /// <summary>
    /// How far two near-parallel planks run over each other or side by side within <see cref="Near"/>, measured
    /// along <paramref name="a"/>; 0 for planks that cross at an angle, which meet only where they cross.
    /// </summary>
    public static float NearLength(Vector2[] a, Vector2[] b)
    {
        if (a.Length != 4 || b.Length != 4)
            return 0f;
        var (aFrom, aTo, aWidth) = Axis(a);
        var (bFrom, bTo, bWidth) = Axis(b);
        var aDir = Vector2.Normalize(aTo - aFrom);
        var bDir = Vector2.Normalize(bTo - bFrom);
        if (MathF.Abs(Vector2.Dot(aDir, bDir)) < MathF.Cos(ParallelDegrees * MathF.PI / 180f))
            return 0f;
        var reach = (aWidth + bWidth) / 2f + Near;
        var bLength = Vector2.Distance(bFrom, bTo);
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(aFrom, aTo) / AxisStep));
        var step = Vector2.Distance(aFrom, aTo) / steps;
        var length = 0f;
        for (var k = 0; k < steps; k++)
        {
            var p = Vector2.Lerp(aFrom, aTo, (k + 0.5f) / steps) - bFrom;
            var along = Vector2.Dot(p, bDir);
            var across = MathF.Abs(p.X * bDir.Y - p.Y * bDir.X);
            if (along >= 0f && along <= bLength && across < reach)
                length += step;
        }
        return length;
    }

    /// <summary>The bars whose outlines run along another's, each pair once, with the longer of the two lengths.</summary>
    public static IEnumerable<(int A, int B, float Length)> CloseOutlines(IReadOnlyList<Vector2[]> outlines)
    {
        for (var a = 0; a < outlines.Count; a++)
        {
            for (var b = a + 1; b < outlines.Count; b++)
            {
                var length = MathF.Max(NearLength(outlines[a], outlines[b]), NearLength(outlines[b], outlines[a]));
                if (length > MaxNearLength)
                    yield return (a, b, length);
            }
        }
    }

    /// <summary>The readability rules broken by a generated board, one line each: no planks along each other, and at least <paramref name="minDensity"/> of the panel filled.</summary>
    public static List<string> Check(LevelData data, Func<string?, BarConfig?> configs, float minDensity)
    {
        var outlines = data.bars.Select(b => BarShape.Outline(b, configs(b.barId))).ToArray();
        var errors = CloseOutlines(outlines).Select(c => $"bar{c.A} and bar{c.B} run along each other for {c.Length:0.0} units").ToList();
        var density = Density(outlines, GameplayLook.Current.board);
        if (density < minDensity)
            errors.Add($"the bars fill {density:P0} of the board, under the {minDensity:P0} floor");
        return errors;
    }

    /// <summary>A rectangle outline's centre line, from the middle of one short side to the other, and its width.</summary>
    private static (Vector2 From, Vector2 To, float Width) Axis(Vector2[] r) =>
        Vector2.DistanceSquared(r[0], r[1]) >= Vector2.DistanceSquared(r[1], r[2])
            ? ((r[3] + r[0]) / 2f, (r[1] + r[2]) / 2f, Vector2.Distance(r[1], r[2]))
            : ((r[0] + r[1]) / 2f, (r[2] + r[3]) / 2f, Vector2.Distance(r[0], r[1]));
}

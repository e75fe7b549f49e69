using System.Numerics;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// The ground a bar on one pin covers while it swings. The game's pendulums swing on for a long time and may
/// come to rest anywhere on their arc, from the pose they were released in to its mirror image across the
/// vertical, so a hole anywhere under that arc counts as covered.
/// </summary>
public sealed class SwingSweep(BoardModel model)
{
    private const float StepDegrees = 6f;

    private readonly Dictionary<(int Bar, int Pivot), Vector2[][]> arcs = [];

    public bool Covers(int bar, int pivot, int hole)
    {
        var point = model.Holes[hole];
        return Arc(bar, pivot).Any(outline => BarShape.Distance(outline, point) < BoardModel.CoverRadius);
    }

    private Vector2[][] Arc(int bar, int pivot)
    {
        if (arcs.TryGetValue((bar, pivot), out var arc))
            return arc;
        var outline = model.Outlines[bar];
        var p = model.Holes[pivot];
        var toCentre = BarShape.Centroid(outline) - p;
        var down = -MathF.PI / 2f - MathF.Atan2(toCentre.Y, toCentre.X);
        down = MathF.Atan2(MathF.Sin(down), MathF.Cos(down));
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(2f * down) * 180f / MathF.PI / StepDegrees));
        arc = toCentre.LengthSquared() < 1e-4f
            ? [outline]
            : [.. Enumerable.Range(0, steps + 1).Select(k => BarShape.RotateAbout(outline, p, 2f * down * k / steps))];
        arcs[(bar, pivot)] = arc;
        return arc;
    }
}

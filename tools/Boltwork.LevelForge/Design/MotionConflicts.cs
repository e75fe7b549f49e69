using System.Numerics;
using Data.nLevelData;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// Which bars must not share a layer (bars of one layer collide) given how the solution moves them: a bar that
/// starts to swing sweeps the disc around its pivot, a bar that falls sweeps the column under it, and any bar
/// still on the board there at that moment would catch it.
/// </summary>
public static class MotionConflicts
{
    private const float ColumnMargin = 0.3f;
    private const float SampleStep = 0.2f;

    public static bool[,] Of(BoardModel model, LevelData data)
    {
        var count = model.Outlines.Length;
        var conflicts = new bool[count, count];
        var planner = new BoardPlanner(model);
        var state = planner.Start();
        foreach (var step in data.hints)
        {
            var next = planner.Apply(state, int.Parse(step.boltsId!["bolts".Length..]), int.Parse(step.holeId!["hole".Length..]));
            for (var m = 0; m < count; m++)
            {
                if (next.Bars[m] == state.Bars[m])
                    continue;
                for (var s = 0; s < count; s++)
                {
                    if (s == m || next.Bars[s] != state.Bars[s] || next.Bars[s] == BoardState.Gone)
                        continue;
                    var standing = Pose(model, s, state.Bars[s]);
                    var hit = next.Bars[m] == BoardState.Gone
                        ? InColumn(Pose(model, m, state.Bars[m]), standing)
                        : InDisc(model.Holes[next.Bars[m]], Reach(model.Outlines[m], model.Holes[next.Bars[m]]), standing);
                    if (hit)
                        conflicts[m, s] = conflicts[s, m] = true;
                }
            }
            state = next;
        }
        return conflicts;
    }

    private static Vector2[] Pose(BoardModel model, int bar, int pose) => pose >= 0 ? model.Hanging(bar, pose) : model.Outlines[bar];

    private static float Reach(Vector2[] outline, Vector2 pivot) => outline.Max(p => Vector2.Distance(p, pivot));

    private static bool InDisc(Vector2 centre, float radius, Vector2[] outline) => Samples(outline).Any(p => Vector2.Distance(p, centre) <= radius);

    private static bool InColumn(Vector2[] falling, Vector2[] outline)
    {
        var (left, right, top) = (falling.Min(p => p.X) - ColumnMargin, falling.Max(p => p.X) + ColumnMargin, falling.Max(p => p.Y));
        return Samples(outline).Any(p => p.X >= left && p.X <= right && p.Y <= top);
    }

    private static IEnumerable<Vector2> Samples(Vector2[] outline)
    {
        for (var i = 0; i < outline.Length; i++)
        {
            var (a, b) = (outline[i], outline[(i + 1) % outline.Length]);
            var n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / SampleStep));
            for (var k = 0; k < n; k++)
                yield return Vector2.Lerp(a, b, k / (float)n);
        }
    }
}

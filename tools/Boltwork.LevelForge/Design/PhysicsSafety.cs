using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// Moves where the game's physics parts from the abstract board, which solutions must avoid: a bar left on one
/// pin below its middle and near upright balances there instead of swinging down; a screw dropped into a hole
/// of a bar that the same move set swinging lands before the bar has swung away, and pins it again; and a hole
/// under the arc of a swinging bar may be covered when the player reaches it.
/// </summary>
public sealed class PhysicsSafety(BoardModel model)
{
    private const float MinRise = 0.3f;
    private const float MaxLean = 0.6f;

    private readonly SwingSweep sweep = new(model);

    public bool IsSafe(BoardState before, BoardState after, int hole)
    {
        for (var b = 0; b < after.Bars.Length; b++)
        {
            if (before.Bars[b] >= 0 && sweep.Covers(b, before.Bars[b], hole))
                return false;
            if (before.Bars[b] != BoardState.AtRest || after.Bars[b] == BoardState.AtRest)
                continue;
            if (model.BarHoles[b].Contains(hole) || (after.Bars[b] >= 0 && IsUpright(b, after.Bars[b])))
                return false;
        }
        return true;
    }

    public bool IsSafe(IEnumerable<(int Screw, int Hole)> moves)
    {
        var planner = new BoardPlanner(model);
        var state = planner.Start();
        foreach (var (screw, hole) in moves)
        {
            var next = planner.Apply(state, screw, hole);
            if (!IsSafe(state, next, hole))
                return false;
            state = next;
        }
        return true;
    }

    private bool IsUpright(int bar, int pivot)
    {
        var rise = BarShape.Centroid(model.Outlines[bar]) - model.Holes[pivot];
        return rise.Y > MinRise && MathF.Abs(rise.X) < MaxLean * rise.Y;
    }
}

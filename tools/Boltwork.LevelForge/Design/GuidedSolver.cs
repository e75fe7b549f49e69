using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// A best-first search on the abstract board for boards too large for the breadth-first planner: states are taken
/// by moves so far plus a weighted count of the pins still holding bars, so it dives towards a clearing and
/// finds a short one without visiting every state. Ties go to the earlier state, so the answer repeats. Moves the
/// game's physics would play differently are not taken (see <see cref="PhysicsSafety"/>).
/// </summary>
public sealed class GuidedSolver(BoardModel model)
{
    public const int DefaultNodeLimit = 40_000;
    private const int PinWeight = 2;

    public PlanResult Solve(int nodeLimit = DefaultNodeLimit)
    {
        // as in the planner: moving only screws that hold something is enough for most boards
        var quick = Search(nodeLimit, pinningOnly: true);
        return quick.Moves is not null ? quick : Search(nodeLimit, pinningOnly: false);
    }

    private PlanResult Search(int nodeLimit, bool pinningOnly)
    {
        var planner = new BoardPlanner(model);
        var safety = new PhysicsSafety(model);
        var start = planner.Start();
        var parents = new Dictionary<string, (string? Parent, int Screw, int Hole, int Depth)> { [start.Key] = (null, -1, -1, 0) };
        var queue = new PriorityQueue<BoardState, (int Cost, long Order)>();
        long order = 0;
        queue.Enqueue(start, (PinWeight * Pins(start), order++));
        var deadEnds = 0;
        while (queue.TryDequeue(out var state, out _))
        {
            if (state.IsSolved)
                return new PlanResult(Path(parents, state.Key), parents.Count, deadEnds, false);
            var depth = parents[state.Key].Depth;
            var any = false;
            foreach (var (s, h) in planner.Moves(state, pinningOnly))
            {
                any = true;
                var next = planner.Apply(state, s, h);
                if (parents.ContainsKey(next.Key) || !safety.IsSafe(state, next, h))
                    continue;
                parents[next.Key] = (state.Key, s, h, depth + 1);
                if (parents.Count > nodeLimit)
                    return new PlanResult(null, parents.Count, deadEnds, true);
                queue.Enqueue(next, (depth + 1 + PinWeight * Pins(next), order++));
            }
            if (!any)
                deadEnds++;
        }
        return new PlanResult(null, parents.Count, deadEnds, false);
    }

    /// <summary>Pins left: a bar at rest counts the screws in its holes, a hanging bar one, a gone bar none.</summary>
    public static int PinsLeft(BoardModel model, BoardState state)
    {
        var pins = 0;
        for (var b = 0; b < state.Bars.Length; b++)
        {
            if (state.Bars[b] == BoardState.AtRest)
                pins += state.Screws.Count(h => h >= 0 && model.BarHoles[b].Contains(h));
            else if (state.Bars[b] >= 0)
                pins++;
        }
        return pins;
    }

    private int Pins(BoardState state) => PinsLeft(model, state);

    private static List<(int Screw, int Hole)> Path(Dictionary<string, (string? Parent, int Screw, int Hole, int Depth)> parents, string key)
    {
        var path = new List<(int, int)>();
        for (var entry = parents[key]; entry.Parent is not null; entry = parents[entry.Parent])
            path.Add((entry.Screw, entry.Hole));
        path.Reverse();
        return path;
    }
}

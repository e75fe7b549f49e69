/*
 * Searches for a list of moves after which no bar is left, with each move producing a new
 * BoardState rather than editing the old one. Solve runs Search once or twice; Search begins at
 * Start, takes the legal moves from Moves and lets Apply build each following state. Start and
 * Apply share Settle, which decides from the screws whether a bar rests, hangs or is gone. Nothing
 * is kept between calls.
 */
namespace nCore.nLevelDesign;

/// <summary>
/// Breadth-first search over the abstract board: the shortest list of screw-to-hole moves that clears it, with a
/// bar held by one screw taken as hanging still below it. A cheap planner for small boards; every plan it finds
/// still has to be proven by a replay through the game's physics.
/// </summary>
public sealed class BoardPlanner(BoardModel model)
{
    public const int DefaultNodeLimit = 200_000;

    public BoardState Start()
    {
        var screws = model.ScrewStart.Select(h => h ?? -1).ToArray();
        var bars = Enumerable.Repeat(BoardState.AtRest, model.Outlines.Length).ToArray();
        // With -1 as the released hole each bar is checked, so one that starts on a single screw
        // already hangs and one without screws is already gone.
        Settle(screws, bars, -1);
        return new BoardState(screws, bars, new bool[model.Keys.Length]);
    }

    public bool IsScrewLocked(BoardState state, int screw) =>
        model.Keys.Where((k, i) => !state.Keys[i] && k.LockedScrew == screw).Any();

    public bool IsHoleLocked(BoardState state, int hole) =>
        model.RewardLocked[hole] || model.Keys.Where((k, i) => !state.Keys[i] && k.LockedHole == hole).Any();

    public bool IsCovered(BoardState state, int hole)
    {
        var point = model.Holes[hole];
        for (var b = 0; b < state.Bars.Length; b++)
        {
            var pose = state.Bars[b];
            if (pose == BoardState.Gone)
                continue;
            // A bar does not cover a hole it lines up with: at rest those are its own holes,
            // hanging only the one it hangs from.
            if (pose == BoardState.AtRest ? model.BarHoles[b].Contains(hole) : pose == hole)
                continue;
            var outline = pose == BoardState.AtRest ? model.Outlines[b] : model.Hanging(b, pose);
            if (BarShape.Distance(outline, point) < BoardModel.CoverRadius)
                return true;
        }
        return false;
    }

    /// <summary>Holes a screw could move into now.</summary>
    public IEnumerable<int> FreeHoles(BoardState state)
    {
        for (var h = 0; h < model.Holes.Length; h++)
        {
            if (!state.Screws.Contains(h) && !IsHoleLocked(state, h) && !IsCovered(state, h))
                yield return h;
        }
    }

    public IEnumerable<(int Screw, int Hole)> Moves(BoardState state, bool pinningOnly = false)
    {
        // Holes are judged before any screw lifts, so one covered by a bar that the lift itself
        // would drop is not offered.
        var free = FreeHoles(state).ToArray();
        for (var s = 0; s < state.Screws.Length; s++)
        {
            if (state.Screws[s] < 0 || IsScrewLocked(state, s) || (pinningOnly && !IsPinning(state, s)))
                continue;
            foreach (var h in free)
                yield return (s, h);
        }
    }

    /// <summary>
    /// The screw must be on the board, as Moves ensures: a start hole of -1 would equal AtRest and
    /// clear the resting bars.
    /// </summary>
    public BoardState Apply(BoardState state, int screw, int hole)
    {
        var screws = (int[])state.Screws.Clone();
        var bars = (int[])state.Bars.Clone();
        var keys = (bool[])state.Keys.Clone();
        var from = screws[screw];
        screws[screw] = -1;
        // the screw lets go when it lifts and pins only once it lands
        for (var b = 0; b < bars.Length; b++)
        {
            if (bars[b] == from)
                bars[b] = BoardState.Gone;
        }
        // Runs before the screw lands, so the new hole cannot hold the bar. Take a bar with holes
        // 2, 5 and 7 and screws in 2 and 5: moving 2 to 7 leaves 5 as the one pin, and the bar
        // hangs from 5.
        Settle(screws, bars, from);
        screws[screw] = hole;
        for (var k = 0; k < model.Keys.Length; k++)
        {
            if (model.Keys[k].Hole == hole)
                keys[k] = true;
        }
        return new BoardState(screws, bars, keys);
    }

    /// <summary>The shortest clearing plan, or null when none exists within <paramref name="nodeLimit"/> states.</summary>
    public PlanResult Solve(int nodeLimit = DefaultNodeLimit)
    {
        // moving only screws that hold a bar finds most plans in far fewer states; the full search settles the rest
        var quick = Search(nodeLimit, pinningOnly: true);
        // A quick plan is the shortest among moves of bar-holding screws only. Without one,
        // whether states ran out or the limit was hit, the full search starts afresh with the same
        // limit.
        return quick.Moves is not null ? quick : Search(nodeLimit, pinningOnly: false);
    }

    public bool IsPinning(BoardState state, int screw)
    {
        var hole = state.Screws[screw];
        for (var b = 0; b < state.Bars.Length; b++)
        {
            if (state.Bars[b] == BoardState.AtRest ? model.BarHoles[b].Contains(hole) : state.Bars[b] == hole)
                return true;
        }
        return false;
    }

    private PlanResult Search(int nodeLimit, bool pinningOnly)
    {
        var start = Start();
        // Serves as both visited set and way back, keyed by text because the record's own equality
        // compares its arrays by reference.
        var parents = new Dictionary<string, (string? Parent, int Screw, int Hole)> { [start.Key] = (null, -1, -1) };
        var queue = new Queue<BoardState>();
        queue.Enqueue(start);
        var deadEnds = 0;
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            // States leave the queue in order of move count, so the first solved one has the
            // fewest moves; a start already solved gives an empty plan.
            if (state.IsSolved)
                return new PlanResult(Path(parents, state.Key), parents.Count, deadEnds, false);
            var any = false;
            foreach (var (s, h) in Moves(state, pinningOnly))
            {
                any = true;
                var next = Apply(state, s, h);
                if (parents.ContainsKey(next.Key))
                    continue;
                parents[next.Key] = (state.Key, s, h);
                if (parents.Count > nodeLimit)
                    return new PlanResult(null, parents.Count, deadEnds, true);
                queue.Enqueue(next);
            }
            if (!any)
                deadEnds++;
        }
        return new PlanResult(null, parents.Count, deadEnds, false);
    }

    private void Settle(int[] screws, int[] bars, int released)
    {
        for (var b = 0; b < bars.Length; b++)
        {
            // Bars already hanging keep their pose here; Apply itself drops those that hung from
            // the lifted screw.
            if (bars[b] != BoardState.AtRest || (released >= 0 && !model.BarHoles[b].Contains(released)))
                continue;
            var pins = screws.Where(h => h >= 0 && model.BarHoles[b].Contains(h)).ToArray();
            bars[b] = pins.Length switch
            {
                0 => BoardState.Gone,
                1 => pins[0],
                _ => BoardState.AtRest,
            };
        }
    }

    private static List<(int Screw, int Hole)> Path(Dictionary<string, (string? Parent, int Screw, int Hole)> parents, string key)
    {
        var path = new List<(int, int)>();
        // The start has no parent, so the walk ends before its -1 entries are added.
        for (var entry = parents[key]; entry.Parent is not null; entry = parents[entry.Parent])
            path.Add((entry.Screw, entry.Hole));
        path.Reverse();
        return path;
    }
}

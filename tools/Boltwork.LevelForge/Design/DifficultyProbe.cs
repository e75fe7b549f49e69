using System.Text;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// Measures how forgiving a phase is on the abstract board. It explores the positions nearest the start (all of
/// them on small boards) and sorts each into winnable or dead end (no win can be reached from it any more): a
/// position that can reach a winnable one is winnable, and what the explored part cannot settle a short search
/// settles, whose whole reach is lost when it finds no win. It also counts the first moves that keep a clearing
/// within the stored solution's length. Screws that no key holds are alike, so positions that differ only in
/// which such screw sits in which hole are one.
/// </summary>
public sealed class DifficultyProbe(BoardModel model)
{
    public const int DefaultStateLimit = 5_000;
    private const int SettleLimit = 300;
    private const int FirstMoveLimit = 1_500;

    private readonly BoardPlanner planner = new(model);
    private readonly Dictionary<string, bool> known = [];

    public PhaseDifficulty Measure(IReadOnlyList<(int Screw, int Hole)> solution, int stateLimit = DefaultStateLimit)
    {
        var start = planner.Start();
        var path = new List<BoardState> { start };
        foreach (var (screw, hole) in solution)
            path.Add(planner.Apply(path[^1], screw, hole));
        if (path[^1].IsSolved)
        {
            foreach (var state in path)
                known[Key(state)] = true;
        }
        var ball = Explore(start, stateLimit);
        var deadEnds = 0;
        foreach (var (key, state) in ball)
        {
            if (!Settle(key, state))
                deadEnds++;
        }
        var firstMoves = planner.Moves(start).ToList();
        var good = firstMoves.Count(m => ClearsWithin(planner.Apply(start, m.Screw, m.Hole), solution.Count - 1));
        return new PhaseDifficulty(ball.Count, deadEnds, good, firstMoves.Count, ball.Count >= stateLimit);
    }

    /// <summary>The positions nearest the start, breadth first.</summary>
    private List<(string Key, BoardState State)> Explore(BoardState start, int stateLimit)
    {
        var seen = new HashSet<string> { Key(start) };
        var ball = new List<(string, BoardState)> { (Key(start), start) };
        for (var i = 0; i < ball.Count && ball.Count < stateLimit; i++)
        {
            foreach (var (screw, hole) in planner.Moves(ball[i].Item2))
            {
                var next = planner.Apply(ball[i].Item2, screw, hole);
                if (seen.Add(Key(next)))
                    ball.Add((Key(next), next));
                if (ball.Count >= stateLimit)
                    break;
            }
        }
        return ball;
    }

    /// <summary>
    /// Whether a win can still be reached from <paramref name="state"/>: a search that stops at the first position
    /// already known either way. A win marks its way winnable; a search that runs out of positions marks all it saw
    /// lost; one that hits its limit counts its start as winnable (a lost position's reach is small).
    /// </summary>
    private bool Settle(string key, BoardState state)
    {
        if (known.TryGetValue(key, out var winnable))
            return winnable;
        var parents = new Dictionary<string, string?> { [key] = null };
        var queue = new PriorityQueue<(string Key, BoardState State), (int, long)>();
        long order = 0;
        queue.Enqueue((key, state), (Pins(state), order++));
        while (queue.TryDequeue(out var item, out _))
        {
            if (item.State.IsSolved || known.GetValueOrDefault(item.Key))
            {
                for (var k = item.Key; k is not null; k = parents[k])
                    known[k] = true;
                return true;
            }
            foreach (var (screw, hole) in planner.Moves(item.State))
            {
                var next = planner.Apply(item.State, screw, hole);
                var nextKey = Key(next);
                if (parents.ContainsKey(nextKey) || known.TryGetValue(nextKey, out var lost) && !lost)
                    continue;
                parents[nextKey] = item.Key;
                if (parents.Count > SettleLimit)
                {
                    known[key] = true;
                    return true;
                }
                queue.Enqueue((nextKey, next), (Pins(next), order++));
            }
        }
        foreach (var seen in parents.Keys)
            known[seen] = false;
        return false;
    }

    /// <summary>Whether a best-first search clears the board from <paramref name="state"/> in at most <paramref name="moves"/> moves.</summary>
    private bool ClearsWithin(BoardState state, int moves)
    {
        var depth = new Dictionary<string, int> { [Key(state)] = 0 };
        var queue = new PriorityQueue<(BoardState State, int Depth), (int, long)>();
        long order = 0;
        queue.Enqueue((state, 0), (2 * Pins(state), order++));
        while (queue.TryDequeue(out var item, out _))
        {
            if (item.State.IsSolved)
                return true;
            if (item.Depth >= moves)
                continue;
            foreach (var (screw, hole) in planner.Moves(item.State, pinningOnly: true))
            {
                var next = planner.Apply(item.State, screw, hole);
                if (!depth.TryAdd(Key(next), item.Depth + 1))
                    continue;
                if (depth.Count > FirstMoveLimit)
                    return false;
                queue.Enqueue((next, item.Depth + 1), (item.Depth + 1 + 2 * Pins(next), order++));
            }
        }
        return false;
    }

    private int Pins(BoardState state) => GuidedSolver.PinsLeft(model, state);

    /// <summary>The position with screws that no key holds taken as a set of holes.</summary>
    private string Key(BoardState state)
    {
        var locked = new bool[state.Screws.Length];
        for (var k = 0; k < model.Keys.Length; k++)
        {
            if (!state.Keys[k] && model.Keys[k].LockedScrew is { } screw)
                locked[screw] = true;
        }
        var free = new List<int>(state.Screws.Length);
        var key = new StringBuilder();
        for (var s = 0; s < state.Screws.Length; s++)
        {
            if (locked[s])
                key.Append(s).Append(':').Append(state.Screws[s]).Append(',');
            else
                free.Add(state.Screws[s]);
        }
        free.Sort();
        key.Append('|').AppendJoin(',', free).Append('|').AppendJoin(',', state.Bars).Append('|');
        foreach (var k in state.Keys)
            key.Append(k ? '1' : '0');
        return key.ToString();
    }
}

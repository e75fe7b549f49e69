using System.Globalization;
using System.Text;
using Boltwork.Engine.Core;
using Data.nLevelData;
using Gameplay;
using nCore.nLevelDesign;

namespace nCore.nAutoSolve;

/// <summary>
/// Depth-first search for a way to clear a phase with the real pieces, move rules and physics of a headless
/// sandbox. A state is reached by building the phase afresh and replaying its path by taps, so a backed-up
/// branch leaves nothing behind (keys flown, bars fallen) that an undo would not restore. Level 2 by default:
/// past the tutorial, so no pointer hint limits the taps. The search ends after <paramref name="maxSteps"/> steps
/// of any kind, not moves; the step after the last allowed one reports the bound.
/// </summary>
public sealed class AutoSolve(LevelSandbox sandbox, LevelData data, int levelId = 2, int phase = 1, int maxSteps = AutoSolve.MaxDepth)
{
    public const int MaxDepth = 1000;

    private const double LandLimit = 1.5;
    private const double KeyLimit = 3;
    private const float PoseGrid = 0.25f;
    private const float AngleGrid = 10f;

    private readonly List<string> log = [];
    private readonly List<(int Screw, int Hole)> tried = [];
    private readonly HashSet<string> visited = [];
    private Level level = null!;
    private List<(int Screw, int Hole)>? boardPath;

    public SolveResult Run()
    {
        Restore([]);
        if (IsSolved())
            return Found([], 0);
        var stack = new Stack<LevelState>();
        var start = Take([]);
        if (start.Moves.Count == 0)
            Write("Stuck");
        stack.Push(start);
        var steps = 0;
        while (stack.Count > 0)
        {
            if (++steps > maxSteps)
            {
                Write("Max Death Reached");
                return new SolveResult(null, steps - 1, visited.Count, true, tried, log);
            }
            var state = stack.Peek();
            if (state.Moves.Count == 0)
            {
                stack.Pop();
                if (stack.Count > 0)
                    Write("Undo");
                continue;
            }
            var move = state.Moves.Dequeue();
            if (!SamePath(boardPath, state.Path))
                Restore(state.Path);
            tried.Add(move);
            boardPath = null;
            if (!TryMove(move))
                continue;
            List<(int Screw, int Hole)> path = [.. state.Path, move];
            boardPath = path;
            if (IsSolved())
                return Found(path, steps);
            if (!visited.Add(StateKey()))
                continue;
            var next = Take(path);
            if (next.Moves.Count == 0)
                Write("Stuck");
            stack.Push(next);
        }
        // only the exhausted starting state ends the search without a limit
        Write($"Cannot Solve: {visited.Count} states, {steps} steps");
        return new SolveResult(null, steps, visited.Count, false, tried, log);
    }

    private SolveResult Found(List<(int Screw, int Hole)> path, int steps)
    {
        Write("Can Solve");
        Write("Solve Done: " + steps);
        return new SolveResult(path, steps, visited.Count, false, tried, log);
    }

    private void Restore(List<(int Screw, int Hole)> path)
    {
        level = sandbox.Play(data, levelId, phase);
        Settle();
        if (path.Count == 0)
            visited.Add(StateKey());
        foreach (var move in path)
        {
            if (!TryMove(move))
                throw new InvalidOperationException($"replaying bolts{move.Screw} -> hole{move.Hole} failed: the board did not come back the same");
        }
        boardPath = path;
    }

    /// <summary>The moves open now: locks are read from the board at this state, reward-locked holes never count.</summary>
    private LevelState Take(List<(int Screw, int Hole)> path)
    {
        var moves = new Queue<(int Screw, int Hole)>();
        for (var s = 0; s < level.bolts.Length; s++)
        {
            var screw = level.bolts[s];
            if (!screw.Node.ActiveSelf || screw.isLocked || screw.linkHole is null)
                continue;
            if (screw.anchorBarHoles.Count == 0 && !screw.IsTouchingAnyBar())
                continue;
            for (var h = 0; h < level.boardHoles.Length; h++)
            {
                if (IsOpen(level.boardHoles[h]))
                    moves.Enqueue((s, h));
            }
        }
        return new LevelState(path, moves);
    }

    private static bool IsOpen(BoardHole hole) =>
        hole.Node.ActiveSelf && hole.linkBolts is null && !hole.isLocking && !hole.isLockingRewarded
        && hole.GetComponent<HoleLockRewarded>() is not { initLock: true } && hole.IsVisible();

    private bool TryMove((int Screw, int Hole) move)
    {
        var screw = level.bolts[move.Screw];
        var hole = level.boardHoles[move.Hole];
        if (screw.isLocked || !IsOpen(hole))
            return false;
        sandbox.Tap(screw.Position2);
        if (sandbox.Rules.selectingBolts != screw)
            return false;
        sandbox.Tap(hole.Position2);
        if (!sandbox.Host.RunUntil(() => screw.linkHole == hole && screw.col.Enabled, Frames(LandLimit)))
            return false;
        Settle();
        return true;
    }

    /// <summary>Steps the board until bars rest or fall away and no key is still flying to its lock.</summary>
    private void Settle()
    {
        HintReplay.Settle(sandbox, level);
        sandbox.Host.RunUntil(() => level.keys.All(k => !k.Node.ActiveSelf || k.currentState != Key.State.Unlocked), Frames(KeyLimit));
    }

    private bool IsSolved() => level.GetBarLeft() == 0;

    /// <summary>Screw holes, bar poses on a coarse grid, and which locks are still shut.</summary>
    private string StateKey()
    {
        var key = new StringBuilder();
        foreach (var screw in level.bolts)
            key.Append(screw.Node.ActiveSelf ? Array.IndexOf(level.boardHoles, screw.linkHole) : -2).Append(',');
        key.Append('|');
        foreach (var bar in level.bars)
        {
            if (bar.IsDie || !bar.IsAlive() || !bar.Node.ActiveSelf)
            {
                key.Append("x;");
                continue;
            }
            var p = bar.Node.Position;
            var angle = ((bar.Node.Rotation % 360f) + 360f) % 360f;
            key.Append(CultureInfo.InvariantCulture, $"{MathF.Round(p.X / PoseGrid)}:{MathF.Round(p.Y / PoseGrid)}:{MathF.Round(angle / AngleGrid) % (360f / AngleGrid)};");
        }
        key.Append('|');
        foreach (var screw in level.bolts)
            key.Append(screw.isLocked ? '1' : '0');
        foreach (var hole in level.boardHoles)
            key.Append(hole.isLocking ? '1' : '0');
        return key.ToString();
    }

    private static bool SamePath(List<(int Screw, int Hole)>? a, List<(int Screw, int Hole)> b) => a is not null && a.SequenceEqual(b);

    private void Write(string line) => log.Add(line);

    private static int Frames(double seconds) => (int)Math.Ceiling(seconds * 60);
}

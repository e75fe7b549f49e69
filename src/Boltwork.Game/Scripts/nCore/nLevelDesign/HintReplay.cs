using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;
using Data.nLevelData;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// Plays a phase's stored hints by taps through the real move rules and physics: lift the screw, tap the hole,
/// let it land, wait as the pace says (until the board settles, or until the move's seconds are up), and after
/// the last step wait for the win.
/// </summary>
public static class HintReplay
{
    private const double LandLimit = 1.5;
    private const double SettleLimit = 6;
    private const double MinSettle = 0.3;
    private const double WinLimit = 10;
    private const float StillSpeed = 0.05f;
    private const float StillSpin = 3f;
    private const double TimeTolerance = 1e-5;

    public static ReplayResult Run(LevelSandbox sandbox, LevelData data, int levelId = 1, int phase = 1, ReplayPace? pace = null)
    {
        pace ??= ReplayPace.Settled;
        var level = sandbox.Play(data, levelId, phase);
        var won = false;
        level.onWin += () => won = true;
        var start = sandbox.Now;
        var timeLeft = sandbox.Driver.timeOut - start;
        var moves = 0;
        foreach (var step in level.hintSteps)
        {
            var moveStart = sandbox.Now;
            if (!pace.HoldCountdown && moveStart > sandbox.Driver.timeOut)
                return Fail(sandbox, start, moves, $"the countdown ran out before step {moves + 1}");
            var screw = level.bolts.FirstOrDefault(b => b.boltsId == step.boltsId);
            var hole = level.boardHoles.FirstOrDefault(h => h.holeId == step.holeId);
            if (screw is null || hole is null)
                return Fail(sandbox, start, moves, $"step {moves + 1} names no piece ({step.boltsId} -> {step.holeId})");
            if (won)
                return Fail(sandbox, start, moves, $"won before step {moves + 1}; the hints are longer than the solution");
            sandbox.Tap(screw.Position2);
            if (sandbox.Rules.selectingBolts != screw)
                return Fail(sandbox, start, moves, $"step {moves + 1}: {step.boltsId} could not be lifted");
            if (!hole.IsVisible())
                return Fail(sandbox, start, moves, $"step {moves + 1}: {step.holeId} is covered");
            sandbox.Tap(hole.Position2);
            moves++;
            var landed = sandbox.Host.RunUntil(() => screw.linkHole == hole && screw.col.Enabled, Frames(LandLimit));
            if (!landed)
                return Fail(sandbox, start, moves, $"step {moves}: {step.boltsId} did not land in {step.holeId}");
            if (pace.SecondsPerMove is { } seconds)
            {
                // a held countdown keeps the time it had when the phase started
                sandbox.Host.RunUntil(() =>
                {
                    if (pace.HoldCountdown)
                        sandbox.Driver.timeOut = sandbox.Now + timeLeft;
                    return sandbox.Now >= moveStart + seconds - TimeTolerance;
                }, Frames(seconds) + 1);
            }
            else
                Settle(sandbox, level);
        }
        sandbox.Host.RunUntil(() => won, Frames(WinLimit));
        return won
            ? new ReplayResult(true, moves, sandbox.Now - start, null)
            : Fail(sandbox, start, moves, $"{level.GetBarLeft()} bar(s) left after the last step");
    }

    /// <summary>Runs until every bar still on the board is pinned and still, or has fallen away.</summary>
    public static void Settle(LevelSandbox sandbox, Level level)
    {
        sandbox.Host.RunGameSeconds(MinSettle);
        sandbox.Host.RunUntil(() => level.bars.All(IsSettled), Frames(SettleLimit));
    }

    private static bool IsSettled(Bar bar)
    {
        if (bar.IsDie || !bar.IsAlive() || !bar.Node.ActiveSelf)
            return true;
        if (!bar.barHoles.Any(h => h.IsAnchoring))
            return false;
        var body = bar.Body;
        return body.BodyType != BodyType2D.Dynamic || (body.Velocity.Length() < StillSpeed && MathF.Abs(body.AngularVelocity) < StillSpin);
    }

    private static int Frames(double seconds) => (int)Math.Ceiling(seconds * 60);

    private static ReplayResult Fail(LevelSandbox sandbox, double start, int moves, string why) => new(false, moves, sandbox.Now - start, why);
}

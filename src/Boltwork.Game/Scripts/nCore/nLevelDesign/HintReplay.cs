using Boltwork.Engine.Core;
using Boltwork.Engine.Hosting;
using Boltwork.Engine.Physics;
using Data.nLevelData;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// Plays a phase's stored hints by taps through the real move rules and physics: wait until the phase takes moves,
/// lift the screw, tap the hole, let it land, wait as the pace says (until the board settles, or until the move's
/// seconds of game time are up), and after the last step wait for the win.
/// </summary>
public static class HintReplay
{
    private const double LandLimit = 1.5;
    private const double ReadyLimit = 5;
    private const double SettleLimit = 6;
    private const double MinSettle = 0.3;
    private const double WinLimit = 10;
    private const float StillSpeed = 0.05f;
    private const float StillSpin = 3f;
    private const double TimeTolerance = 1e-5;

    public static ReplayResult Run(LevelSandbox sandbox, LevelData data, int levelId = 1, int phase = 1, ReplayPace? pace = null) =>
        Play(sandbox.Host, sandbox.Play(data, levelId, phase), pace);

    /// <summary>Plays the hints of <paramref name="level"/>, already in play on <paramref name="host"/>'s scene, at <paramref name="pace"/> (settled when null).</summary>
    public static ReplayResult Play(HeadlessHost host, Level level, ReplayPace? pace = null)
    {
        pace ??= ReplayPace.Settled;
        var won = false;
        level.onWin += () => won = true;
        var context = host.Context;
        var driver = GameplayController.gInstance;
        var start = context.Time.Time;
        var timeLeft = driver is null ? 0 : driver.timeOut - start;
        var moves = 0;
        foreach (var step in level.hintSteps)
        {
            var screw = level.bolts.FirstOrDefault(b => b.boltsId == step.boltsId);
            var hole = level.boardHoles.FirstOrDefault(h => h.holeId == step.holeId);
            if (screw is null || hole is null)
                return Fail(context, start, moves, $"step {moves + 1} names no piece ({step.boltsId} -> {step.holeId})");
            if (won)
                return Fail(context, start, moves, $"won before step {moves + 1}; the hints are longer than the solution");
            if (driver is not null && !pace.HoldCountdown && context.Time.Time > driver.timeOut)
                return Fail(context, start, moves, $"the countdown ran out before step {moves + 1}");
            if (driver is not null && !host.RunUntil(() => driver.TakesMoves, Frames(ReadyLimit)))
                return Fail(context, start, moves, $"the phase took no moves before step {moves + 1}");
            var moveStart = context.Time.Time;
            host.TapWorld(screw.Position2);
            if (GameLogicController.gInstance?.selectingBolts != screw)
                return Fail(context, start, moves, $"step {moves + 1}: {step.boltsId} could not be lifted");
            if (!hole.IsVisible())
                return Fail(context, start, moves, $"step {moves + 1}: {step.holeId} is covered");
            host.TapWorld(hole.Position2);
            moves++;
            var landed = host.RunUntil(() => screw.linkHole == hole && screw.col.Enabled, Frames(LandLimit));
            if (!landed)
                return Fail(context, start, moves, $"step {moves}: {step.boltsId} did not land in {step.holeId}");
            if (pace.SecondsPerMove is { } seconds)
            {
                // a held countdown keeps the time it had when the phase started
                host.RunUntil(() =>
                {
                    if (pace.HoldCountdown && driver is not null)
                        driver.timeOut = context.Time.Time + timeLeft;
                    return context.Time.Time >= moveStart + seconds - TimeTolerance;
                }, Frames(seconds) + 1);
            }
            else
                Settle(host, level);
        }
        host.RunUntil(() => won, Frames(WinLimit));
        return won
            ? new ReplayResult(true, moves, context.Time.Time - start, null)
            : Fail(context, start, moves, $"{level.GetBarLeft()} bar(s) left after the last step");
    }

    /// <summary>Runs until every bar still on the board is pinned and still, or has fallen away.</summary>
    public static void Settle(LevelSandbox sandbox, Level level) => Settle(sandbox.Host, level);

    private static void Settle(HeadlessHost host, Level level)
    {
        host.RunGameSeconds(MinSettle);
        host.RunUntil(() => level.bars.All(IsSettled), Frames(SettleLimit));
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

    private static ReplayResult Fail(EngineContext context, double start, int moves, string why) => new(false, moves, context.Time.Time - start, why);
}

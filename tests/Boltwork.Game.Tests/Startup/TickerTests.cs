/*
 * Checks the ticker behind UpdateListenersMgr.OnUpdate: its interval, game time standing still, a
 * long frame, a second instance and a failing subscriber. The constructor subscribes the list
 * `ticks` and runs the start-up until the ticker instance exists. The tests then advance game time
 * and read what the list has collected.
 */
using Boltwork.Engine.Scene;

namespace Boltwork.Game.Tests.Startup;

[Collection("Engine")]
public sealed class TickerTests : IDisposable
{
    private readonly StartupRun run = new();
    private readonly List<float> ticks = [];

    public TickerTests()
    {
        // Subscribed before the start-up runs, so the very first tick is counted too.
        UpdateListenersMgr.OnUpdate += ticks.Add;
        Assert.True(run.Host.RunUntil(() => UpdateListenersMgr.Instance is not null, 10));
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void OneTickPerIntervalWithTheIntervalAsArgument()
    {
        // Half an interval past the fifth tick, so a frame more or less cannot change the count.
        run.Host.RunGameSeconds(5.5);

        Assert.Equal([1f, 1f, 1f, 1f, 1f], ticks);
    }

    [Fact]
    public void NoTicksWhileGameTimeStandsStill()
    {
        // held at 0 each frame: the first level's start sets the time scale back to 1
        run.Host.RunUntil(() => { run.Context.Time.TimeScale = 0f; return false; }, 600);
        Assert.Empty(ticks);

        run.Context.Time.TimeScale = 1f;
        run.Host.RunGameSeconds(1.05);
        Assert.Single(ticks);
    }

    [Fact]
    public void ALongFrameGivesOneTickOfTheInterval()
    {
        // One frame spans two whole intervals, yet a single tick with argument 1 is expected.
        run.Engine.Clock.Advance(2.5);
        run.Context.Loop.RunFrame();

        Assert.Equal([1f], ticks);
        // the next tick counts from the long frame, not from where the missed ones would have been
        run.Host.RunGameSeconds(0.9);
        // A ticker that carried over the extra 1.5 s would have ticked again by now.
        Assert.Single(ticks);
    }

    [Fact]
    public void ASecondTickerInALaterSceneRemovesItselfAndTicksAreNotDoubled()
    {
        var first = UpdateListenersMgr.Instance;
        Assert.True(run.Host.RunUntilScene(LoadUIAsync.GameplayScene));
        var second = new Node("LaterTicker").AddComponent<UpdateListenersMgr>();
        ticks.Clear();

        run.Host.RunGameSeconds(3.5);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, UpdateListenersMgr.Instance);
        Assert.Equal(3, ticks.Count);
    }

    [Fact]
    public void AFailingSubscriberIsLoggedAndTheOthersStillTick()
    {
        UpdateListenersMgr.OnUpdate += Throw;
        var after = 0;
        // Added after Throw, so it runs only if the exception does not end the round of
        // subscribers.
        UpdateListenersMgr.OnUpdate += _ => after++;

        run.Host.RunGameSeconds(1.05);

        Assert.Equal(1, after);
        Assert.True(run.Logged("tick failed"));
        static void Throw(float _) => throw new InvalidOperationException("tick failed");
    }
}

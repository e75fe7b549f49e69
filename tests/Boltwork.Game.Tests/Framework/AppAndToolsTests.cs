/*
 * Tests the App and Tools helpers for scheduling, click guarding and guarded calls on an engine
 * without content. Time moves only when a test steps the engine by frames or seconds, so the
 * checks between steps are exact. Setting the time scale to zero separates the helpers that count
 * real time from those that count game time.
 */
using Boltwork.Engine.Scene;
using Brisal.Core;
using lib.qzk;

namespace Boltwork.Game.Tests.Framework;

/// <summary>
/// Tests in one collection do not run in parallel, which they must not here because App and Tools
/// are reached through static members.
/// </summary>
[Collection("Engine")]
public sealed class AppAndToolsTests : IDisposable
{
    private readonly GameTestEngine engine = GameTestEngine.WithEmptyContent();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void InitCreatesOneKeptHostAndSetsTheFrameRate()
    {
        // Starts from another value so that the 60 below can only come from the initialisation.
        engine.Context.Time.TargetFrameRate = 30;
        App.Init();
        // Asking for the host again after Init must not add a second one, as Assert.Single checks.
        App.InitAppNode();

        Assert.Equal(60, engine.Context.Time.TargetFrameRate);
        var host = Assert.Single(engine.Context.Scenes.KeptScene.Roots, n => n.Name == "App");
        Assert.NotNull(host.GetComponent<AppNode>());
    }

    [Fact]
    public void CallNextFrameAndAZeroSecondCallNextTimeRunInTheNextFrameOnly()
    {
        App.Init();
        var calls = new List<string>();
        App.CallNextFrame(() => calls.Add("frame"));
        // Even a delay of zero must not run inside the call itself.
        App.CallNextTime(() => calls.Add("time"), 0);
        Assert.Empty(calls);

        engine.Frame();
        Assert.Equal(["frame", "time"], calls);
    }

    [Fact]
    public void CallNextFrameFromInsideAFrameWaitsForTheNextOne()
    {
        App.Init();
        var frames = new List<int>();
        // The inner call is made while the frame is handing out callbacks; running it in the same
        // frame would let a callback that reschedules itself loop without end.
        App.CallNextFrame(() => App.CallNextFrame(() => frames.Add(engine.Context.Time.FrameCount)));
        engine.Frame();
        var scheduledIn = engine.Context.Time.FrameCount;
        engine.Frame();

        Assert.Equal([scheduledIn + 1], frames);
    }

    [Fact]
    public void AtTimeScaleZeroClickGuardsReleaseInRealTimeWhileCallNextTimeWaits()
    {
        App.Init();
        var button = new Node("Play").AddComponent<Button>();
        var fired = false;
        App.CallNextTime(() => fired = true, 0.1f);
        // From here only real time advances: the 0.5 second click guard runs out after 0.55
        // seconds, while the 0.1 second game timer stands still until the scale is 1 again.
        engine.Context.Time.TimeScale = 0;

        Assert.True(Tools.CanClick(button, 0.5f));
        Assert.False(Tools.CanClick(button, 0.5f));
        engine.Seconds(0.55);

        Assert.True(Tools.CanClick(button, 0.5f));
        Assert.False(fired);
        engine.Context.Time.TimeScale = 1;
        engine.Seconds(0.15);
        Assert.True(fired);
    }

    [Fact]
    public void ARefusedClickIsLoggedAndOtherButtonsAreNotBlocked()
    {
        var play = new Node("Play").AddComponent<Button>();
        var close = new Node("Close").AddComponent<Button>();

        Assert.True(Tools.CanClick(play, 0.2f));
        Assert.False(Tools.CanClick(play, 0.2f));
        Assert.True(Tools.CanClick(close, 0.2f));

        // Only the refused second click on Play is logged, with the button's name.
        Assert.Equal(1, engine.Log.Count("Click chậm thôi: Play"));
        // Play and Close are each held by their own entry, which is why one does not block the
        // other.
        Assert.Equal(2, Tools.DelayButtons.Count);
    }

    [Fact]
    public void DelayCallBackRunsOnTheAutoCreatedHostInRealTime()
    {
        var fired = 0;
        Tools.DelayCallBack(() => fired++, 0.3f);
        // A null callback is accepted and must not disturb the one before it.
        Tools.DelayCallBack(null, 0.3f);
        engine.Context.Time.TimeScale = 0;
        // 0.25 seconds is short of the 0.3 delay; the 0.1 added below makes 0.35 and passes it.
        engine.Seconds(0.25);
        Assert.Equal(0, fired);

        engine.Seconds(0.1);
        Assert.Equal(1, fired);
        Assert.NotNull(engine.Context.Scenes.KeptScene.Roots.Single(n => n.Name == "qzkGoj"));
    }

    [Fact]
    public void SafeCallLogsWhatItSwallowsAndRunsOnError()
    {
        var errors = 0;
        // The exception stays inside SafeCall, is logged as an error, and then the error callback
        // runs.
        App.SafeCall(() => throw new InvalidOperationException("take failed"), () => errors++);
        App.SafeCall(() => throw new InvalidOperationException("quiet"));
        // A null action is not an error, so the count stays at 1.
        App.SafeCall(null, () => errors++);

        Assert.Equal(1, errors);
        Assert.True(engine.Log.Contains("take failed", Boltwork.Engine.Logging.LogLevel.Error));
        Assert.True(engine.Log.Contains("quiet"));
    }

    private sealed class Button : Component;
}

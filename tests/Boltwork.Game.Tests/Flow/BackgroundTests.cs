/*
 * Leaves a running phase for five minutes in four ways and checks that game time barely moves
 * while real time covers the absence. The countdown, a tween and a delayed call are all started
 * before leaving and compared after one frame back. Time away is made by advancing the engine's
 * clock by hand, so no test waits for real minutes. A separate test runs a script file through the
 * background and on to the win.
 */
using Boltwork.Engine.App;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;
using UI;

namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class BackgroundTests : IDisposable
{
    private const double AwaySeconds = 300;
    private const double GameWait = 2;
    // what coming back may add: the clamped first frame and the frame after it
    private const double BackStep = GameTime.DefaultMaxDelta + 2 * GameTestEngine.FrameTime;

    private readonly FlowTable table = new();
    private readonly List<(bool Paused, float Away)> notices = [];

    public BackgroundTests()
    {
        table.UntilPlaying();
        // Subscribed only once the phase is playing, so the list holds no notice from loading.
        UpdateListenersMgr.OnPause += (paused, away) => notices.Add((paused, away));
    }

    public void Dispose() => table.Dispose();

    public enum Way
    {
        PauseAndResume,
        BackgroundAndForeground,
        F9AndF10,
        MinimisedWindow,
    }

    /// <summary>
    /// Seconds left on the countdown, in game time; negative once the deadline has passed.
    /// </summary>
    private double Left => table.Driver.timeOut - table.Now;

    private static string Timer => UiIngame.Find()!.txtTimer!.Value;

    [Theory]
    [InlineData(Way.PauseAndResume)]
    [InlineData(Way.BackgroundAndForeground)]
    [InlineData(Way.F9AndF10)]
    [InlineData(Way.MinimisedWindow)]
    public void FiveMinutesAwayLeaveThePhaseWhereItWas(Way way)
    {
        // mid-second, so the clamped step back cannot change the shown second
        table.Driver.timeOut = table.Now + 100.95;
        var tweened = 0f;
        var tween = Tween.To(null, () => tweened, v => tweened = v, 1f, 10f);
        // The wait lasts 2 seconds and only 0.5 pass before leaving, so about 1.5 remain. If time
        // away counted, it would be over on return.
        var waitStart = table.Now;
        double? waitDone = null;
        Brisal.Core.App.CallNextTime(() => waitDone = table.Now, (float)GameWait);
        table.Host.RunGameSeconds(0.5);
        // All four readings are taken together before leaving; the checks below compare against
        // them.
        var (left, shown, elapsed, real) = (Left, Timer, tween.Elapsed, table.Engine.Context.Time.RealTime);

        GoAwayAndComeBack(way);
        // In the minimised case this is the frame that takes in the whole absence; in the script
        // cases a frame has already run while away.
        table.Host.RunFrame();

        Assert.InRange(left - Left, 0, BackStep);
        Assert.Equal(shown, Timer);
        Assert.InRange(tween.Elapsed - elapsed, 0, BackStep);
        Assert.Null(waitDone);
        // Real time is not clamped: it must hold the full 300 seconds, with up to one second for
        // the frames around them.
        Assert.InRange(table.Engine.Context.Time.RealTime - real, AwaySeconds, AwaySeconds + 1);
        Assert.Equal(2, notices.Count);
        // The notice for leaving carries no time; the one for returning carries the seconds spent
        // away.
        Assert.Equal((true, 0f), notices[0]);
        Assert.False(notices[1].Paused);
        Assert.Equal(AwaySeconds, notices[1].Away, 0.1);
        Assert.Equal(0, table.LogCount("Time Out"));

        // the game-time wait ends after its own seconds of play, not of time away
        Assert.True(table.Host.RunUntil(() => waitDone is not null, 120));
        // Both ends are read from game time, so the absence drops out and about 2 seconds must
        // remain.
        Assert.Equal(GameWait, waitDone!.Value - waitStart, 0.05);
        Assert.True(table.Driver.IsPlaying);
    }

    [Fact]
    public void AScriptWaitsFourMinutesInTheBackgroundAndTheLevelGoesOn()
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Flow", "Scripts", "background.txt"));

        table.Run(script);

        Assert.True(table.Host.RunUntil(() => table.Events.Contains("win-step 1/1"), 600));
    }

    private void GoAwayAndComeBack(Way way)
    {
        switch (way)
        {
            case Way.PauseAndResume:
                AwayInScript("pause", "resume");
                break;
            case Way.BackgroundAndForeground:
                AwayInScript("background", "foreground");
                break;
            case Way.F9AndF10:
                AwayInScript($"key {AppLifecycle.BackgroundKey}", $"key {AppLifecycle.ForegroundKey}");
                break;
            case Way.MinimisedWindow:
                // the desktop host's loop: no frame runs while minimised, so the restored frame holds the whole time away
                var window = new FakeWindow { IsMinimised = true };
                var watcher = new MinimiseWatcher(table.Engine.Context.App, window);
                // The watcher is asked once while minimised and once after the restore, with the
                // clock moved in between. Swapping these steps would put the 300 seconds outside
                // the time spent minimised.
                Assert.False(watcher.ShouldRunFrame());
                table.Engine.Clock.Advance(AwaySeconds);
                window.IsMinimised = false;
                Assert.True(watcher.ShouldRunFrame());
                break;
        }
    }

    // headless frames go on while away: one of them takes the five minutes
    private void AwayInScript(string away, string back)
    {
        // The away command must run before the clock moves, and the frame before the return
        // command, or the jump would count as time in play.
        table.Run(away);
        table.Engine.Clock.Advance(AwaySeconds);
        table.Host.RunFrame();
        table.Run(back);
    }

    private sealed class FakeWindow : IWindowState
    {
        public bool IsMinimised { get; set; }
    }
}

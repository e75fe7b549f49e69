/*
 * Checks how much game time a long frame adds after pauses and resumes, and how minimising the
 * window drives the pause state. Real time counts in full, while game time is held to a maximum in
 * the first frame after a resume and stands still during a pause. Tests move a virtual clock by
 * hand and then run one frame, so the elapsed time is exact.
 */
using Boltwork.Engine.App;
using Boltwork.Engine.Core;
using Boltwork.Engine.Tests.Hosting;

namespace Boltwork.Engine.Tests.Timing;

[Collection("Engine")]
public sealed class BackgroundClockTests : IDisposable
{
    /// <summary>
    /// Far above the maximum of a third of a second, so a capped frame and an uncapped one cannot
    /// be confused.
    /// </summary>
    private const double LongFrame = 2.5;
    private const double ShippedMaxDelta = 1.0 / 3;

    private readonly TestHost test = new();

    /// <summary>
    /// One frame runs first, so the long frame in a test is not the engine's very first.
    /// </summary>
    public BackgroundClockTests() => test.Host.RunFrame();

    public void Dispose() => test.Dispose();

    private EngineContext Context => test.Context;

    public enum Before
    {
        Playing,
        Paused,
        Resumed,
        ResumedAFrameAgo,
        PausedAndResumedBetweenFrames,
        ResumedAtTimeScaleZero,
    }

    /// <summary>
    /// The cap belongs to the first frame after a resume: there 2.5 seconds count as 1/3, even if
    /// no frame ran during the pause. One frame later the full 2.5 count again. At time scale zero
    /// the capped third is multiplied by 0.
    /// </summary>
    [Theory]
    [InlineData(Before.Playing, LongFrame)]
    [InlineData(Before.Paused, 0)]
    [InlineData(Before.Resumed, ShippedMaxDelta)]
    [InlineData(Before.ResumedAFrameAgo, LongFrame)]
    [InlineData(Before.PausedAndResumedBetweenFrames, ShippedMaxDelta)]
    [InlineData(Before.ResumedAtTimeScaleZero, 0)]
    public void ALongFrameAddsAllItsRealTimeButOnlyTheGameTimeThatCounts(Before before, double gameSeconds)
    {
        // Playing needs no case, as the constructor's frame leaves the engine in that state.
        switch (before)
        {
            case Before.Paused:
                Context.App.Pause();
                break;
            case Before.Resumed:
                Context.App.Pause();
                test.Host.RunFrames(3);
                Context.App.Resume();
                break;
            case Before.ResumedAFrameAgo:
                Context.App.Pause();
                Context.App.Resume();
                test.Host.RunFrame();
                break;
            case Before.PausedAndResumedBetweenFrames:
                Context.App.Pause();
                Context.App.Resume();
                break;
            case Before.ResumedAtTimeScaleZero:
                Context.App.Pause();
                Context.App.Resume();
                Context.Time.TimeScale = 0f;
                break;
        }
        // Starting values, so that time added by the setup frames drops out of the differences
        // below.
        var (game, real, fixedTime) = (Context.Time.Time, Context.Time.RealTime, Context.Time.FixedTime);

        test.Host.Clock.Advance(LongFrame);
        Context.Loop.RunFrame();

        Assert.Equal(gameSeconds, Context.Time.Time - game, 4);
        Assert.Equal(LongFrame, Context.Time.RealTime - real, 4);
        Assert.Equal(LongFrame, Context.Time.UnscaledDeltaTime, 4);
        // the physics steps follow game time, so a paused world does not move
        Assert.Equal(gameSeconds > 0, Context.Time.FixedTime > fixedTime);
    }

    [Theory]
    [InlineData("""{ "time": { "maxDelta": 0.1 } }""", 0.1)]
    // a negative maximum would run game time backwards: it is refused, and the default third of a second holds
    [InlineData("""{ "time": { "maxDelta": -1 } }""", 1.0 / 3)]
    public void TheMaximumAfterAResumeIsASetting(string settings, double gameSeconds)
    {
        var file = Path.Combine(test.DataDir, "max-delta.json");
        File.WriteAllText(file, settings);
        using var context = new EngineContext(new EngineOptions
        {
            QuietLog = true,
            DataDir = test.DataDir,
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            SettingsFile = file,
        }, test.Host.Clock);
        // The clock does not move before the long frame, so the total game time at the end is that
        // one frame's share: 0.1 of its 2.5 seconds with the first setting.
        context.Loop.RunFrame();
        context.App.Pause();
        context.App.Resume();

        test.Host.Clock.Advance(LongFrame);
        context.Loop.RunFrame();

        Assert.Equal(gameSeconds, context.Time.Time, 4);
    }

    [Fact]
    public void AMinimisedWindowPausesAndItsRestoreResumesOnlyWhatItPaused()
    {
        var window = new FakeWindow();
        var watcher = new MinimiseWatcher(Context.App, window);
        var notices = new List<bool>();
        Context.App.PauseChanged += notices.Add;

        Assert.True(watcher.ShouldRunFrame());
        window.IsMinimised = true;
        Assert.False(watcher.ShouldRunFrame());
        // A second poll while still minimised must not pause again; the notices below hold a
        // single true.
        Assert.False(watcher.ShouldRunFrame());
        window.IsMinimised = false;
        Assert.True(watcher.ShouldRunFrame());
        Assert.Equal([true, false], notices);

        // paused by F9 before minimising: the restore leaves it in the background
        test.Host.PressKey(AppLifecycle.BackgroundKey);
        window.IsMinimised = true;
        Assert.False(watcher.ShouldRunFrame());
        window.IsMinimised = false;
        Assert.True(watcher.ShouldRunFrame());
        // The only new notice is the true from the key press. Minimising an app that is already
        // paused adds none, and so the restore has nothing to undo.
        Assert.True(Context.App.IsPaused);
        Assert.Equal([true, false, true], notices);
    }

    /// <summary>
    /// Lets a test flip the minimised state between two polls without a real window.
    /// </summary>
    private sealed class FakeWindow : IWindowState
    {
        public bool IsMinimised { get; set; }
    }
}

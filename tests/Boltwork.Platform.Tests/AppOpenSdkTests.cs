/*
 * Follows a simulated app-open ad from network start through load, show and close, and checks the
 * order, timing and thread of its notices. Load and Heard note the thread a notice came on and
 * post the rest through the dispatcher, so a result shows up only after the test has let frames or
 * time pass. App pauses and ad notices go into the same heard list, which makes their relative
 * order testable. StartAndLoad must have run before an ad can be shown or the ad-action script
 * command used.
 */
using Boltwork.Platform.AppOpen;
using Boltwork.Platform.Fullscreen;
using Boltwork.Platform.Mediation;

namespace Boltwork.Platform.Tests;

/// <summary>
/// The simulated app-open network, received the way the game receives it: each notice comes on another thread
/// and the receiver posts its work to the main thread.
/// </summary>
[Collection("Engine")]
public sealed class AppOpenSdkTests : IDisposable
{
    private const string Unit = "app-open-a";

    private readonly SimTestHost sim = new();
    private readonly List<string> heard = [];
    private readonly List<int> noticeThreads = [];
    /// <summary>
    /// Taken while the test object is built, on the thread that then drives the simulation; notices
    /// are compared against it.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private IAppOpenAd? loaded;
    private AppOpenError? loadError;
    private AppOpenPaidValue? paid;

    /// <summary>
    /// Pause changes are added directly, without a post, as they are not ad notices.
    /// </summary>
    public AppOpenSdkTests() => sim.Context.App.PauseChanged += paused => heard.Add(paused ? "pause" : "resume");

    private SimAppOpenSdk Sdk => (SimAppOpenSdk)sim.Services.AppOpen;

    public void Dispose() => sim.Dispose();

    [Fact]
    public void TheNetworkStartsAndLoadsOffTheMainThreadAfterItsRealTimeAndALoadBeforeTheStartFails()
    {
        Load();
        // The failure arrives through the dispatcher, so it needs frames to be seen.
        sim.Frames(2);
        Assert.Equal(AppOpenError.NotInitializedCode, loadError?.Code);

        Sdk.Initialize(() => Heard("initialized"));
        sim.RealSeconds(0.15);
        Assert.DoesNotContain("initialized", heard);
        // The start is due between 0.15 and 0.25 seconds.
        sim.RealSeconds(0.1);
        Assert.Contains("initialized", heard);

        // Each load takes the next entry, so the first one finds no ad and the second is filled.
        sim.Set("sim.appOpen.fill", new[] { "fail", "fill" });
        Load();
        sim.RealSeconds(0.55);
        Assert.Equal(AppOpenError.NoFillCode, loadError?.Code);
        Load();
        sim.RealSeconds(0.45);
        // At 0.45 seconds the ad is not there yet; by 0.55 it is.
        Assert.Null(loaded);
        sim.RealSeconds(0.1);

        Assert.True(loaded?.CanShowAd());
        Assert.All(noticeThreads, t => Assert.NotEqual(mainThread, t));
        var records = sim.Services.Records.Read(SimAppOpenSdk.Stream);
        // The first Load is recorded although the network wasn't started, followed by its failure.
        Assert.Equal(["Load", "LoadFailed", "Initialize", "Initialized", "Load", "LoadFailed", "Load", "Loaded"], records.Select(r => (string?)r["name"]));
        Assert.All(records, r => Assert.Equal("appOpen", (string?)r["sdk"]));
        Assert.Equal("Portrait", (string?)records[0]["args"]!["orientation"]);
    }

    [Theory]
    [InlineData("watch", "pause Opened ImpressionRecorded Paid resume Closed")]
    [InlineData("click", "pause Opened ImpressionRecorded Paid resume Clicked Closed")]
    [InlineData("failDisplay", "FailedToShow")]
    public void AShownAdPausesTheAppAndTheGameMeetsTheResumeBeforeTheClose(string action, string expected)
    {
        sim.Set("sim.appOpen.userAction", action);
        sim.Set("sim.appOpen.adDuration", 2);
        sim.Set("sim.appOpen.precision", "Estimated");
        var ad = StartAndLoad();
        // Drops whatever was heard while loading, so the list holds just what the show causes.
        heard.Clear();

        ad.Show();
        sim.Frames(2);
        // An ad that fails to display never pauses the app, so no resume is expected for it
        // either.
        Assert.Equal(action != "failDisplay", sim.Context.App.IsPaused);
        Assert.Equal(action != "failDisplay", Sdk.Showing is { HasDisplayed: true });
        // Just past the 2 second ad, so it has closed by itself.
        sim.RealSeconds(2.1);

        // The resume comes ahead of Closed, and ahead of Clicked too, so code that reacts to a
        // resume can't count on the ad having reported its close.
        Assert.Equal(expected.Split(' '), heard);
        Assert.False(sim.Context.App.IsPaused);
        Assert.Null(Sdk.Showing);
        Assert.False(ad.CanShowAd());
        if (action != "failDisplay")
            Assert.Equal(new AppOpenPaidValue(4000, "USD", AppOpenPrecision.Estimated), paid);
        Assert.All(noticeThreads, t => Assert.NotEqual(mainThread, t));
    }

    [Fact]
    public void AnAdTheNetworkWillNotShowFailsToShowAndADestroyedAdRaisesNothingMore()
    {
        var ad = StartAndLoad();
        // Switched off after the load, so an ad that was already loaded turns unshowable.
        sim.Set("sim.appOpen.canShow", false);
        Assert.False(ad.CanShowAd());
        ad.Show();
        sim.Frames(2);
        Assert.Equal(["FailedToShow"], heard);
        Assert.False(sim.Context.App.IsPaused);

        sim.Set("sim.appOpen.canShow", true);
        var second = StartAndLoad();
        heard.Clear();
        second.Show();
        sim.Frames(2);
        // Destroyed while still on screen. Closing it afterwards resumes the app, but no Closed
        // notice follows: the last entry heard is resume.
        second.Destroy();
        Assert.True(sim.Host.RunScript("ad-action closeEarly").Passed);
        sim.Frames(2);
        Assert.Equal(["pause", "Opened", "ImpressionRecorded", "Paid", "resume"], heard);
    }

    /// <summary>
    /// Starts the network and registers the script commands on first use only, then loads an ad and
    /// hooks up its notices. A second call in the same test goes straight to loading.
    /// </summary>
    private IAppOpenAd StartAndLoad()
    {
        if (!Sdk.IsInitialized)
        {
            Sdk.Initialize(() => { });
            sim.RealSeconds(0.3);
            MediationScriptCommands.Register(sim.Host.ScriptCommands);
        }
        // Cleared so that an ad from an earlier load can't be taken for the new one if this load
        // fails.
        loaded = null;
        Load();
        // Longer than the load takes, which is a little over 0.45 seconds.
        sim.RealSeconds(0.6);
        var ad = loaded ?? throw new InvalidOperationException("no app-open ad loaded");
        ad.Opened += () => Heard("Opened");
        ad.ImpressionRecorded += () => Heard("ImpressionRecorded");
        ad.Paid += value =>
        {
            paid = value;
            Heard("Paid");
        };
        ad.Clicked += () => Heard("Clicked");
        ad.Closed += () => Heard("Closed");
        ad.FailedToShow += _ => Heard("FailedToShow");
        return ad;
    }

    private void Load() => Sdk.Load(Unit, AppOpenOrientation.Portrait, (ad, error) =>
    {
        // Noted here and not inside the post, where it would give the dispatcher's thread instead
        // of the network's.
        noticeThreads.Add(Environment.CurrentManagedThreadId);
        // Both are set together, so a success clears the last error and a failure clears the last
        // ad.
        sim.Context.Dispatcher.Post(() => (loaded, loadError) = (ad, error));
    });

    // as the game does: note the thread, then hand the work to the main thread
    private void Heard(string notice)
    {
        // Notices come on other threads, so adding to this list is guarded.
        lock (noticeThreads)
            noticeThreads.Add(Environment.CurrentManagedThreadId);
        sim.Context.Dispatcher.Post(() => heard.Add(notice));
    }
}

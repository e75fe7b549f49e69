/*
 * Drives the booted game through AdPolicyRun, sending it to the background and back by script, and
 * checks which app-open ads the simulated network was asked to show. Tests that expect an ad first
 * wait until one is loaded, and wait again until no ad shows before they count. Results come from
 * the network's records, the analytics events and the state of the single ad manager. One test
 * wraps the network in a watcher that compares the game's state before and after each answer.
 */
using Boltwork.Platform.AppOpen;
using Features;
using Newtonsoft.Json.Linq;
using SdkServices;

namespace Boltwork.Game.Tests.Ads;

/// <summary>App-open ads in the booted game: shown on a return from the background, but not after the game's own ads.</summary>
[Collection("Engine")]
public sealed class AppOpenAdTests
{
    /// <summary>
    /// Two script lines, so a test that puts another command in front has to end it with a line
    /// break.
    /// </summary>
    private const string AwayAndBack = "pause\nresume";

    [Fact]
    public void AfterAnInterstitialTheReturnOnlyLiftsTheBlockAndTheNextReturnShowsOneThatNeverBringsASecond()
    {
        using var run = new AdPolicyRun();
        run.UntilInterstitialReady();
        run.UntilAppOpenLoaded();

        run.Interstitial("inter_ingame_to_endgame");
        run.UntilNoAdShows();
        // The interstitial itself takes the player away and back. That return shows no app-open ad
        // and only clears the block.
        Assert.Empty(run.Records("appOpen", "Show"));
        Assert.False(AdsManagerAdmob.Instance.blockAppOpenAd);

        run.Script(AwayAndBack);
        run.UntilNoAdShows();
        // Leaves time for the next ad to load and for a wrongly triggered second ad to appear.
        run.RealSeconds(1);

        Assert.Single(run.Records("appOpen", "Show"));
        Assert.Equal(["bottom"], SimRecordsView.AdTrack("show", "open_ads"));
        var paid = Assert.Single(SimRecordsView.Events("paid_ad_impression"), e => e.Contains(new("ad_format", "Open_Ad")));
        Assert.Contains(new("placement", AdsManagerAdmob.PauseOpenAdPlacement), paid);
        // One interstitial and one app-open ad have been shown, so this counter takes in both
        // kinds.
        Assert.Equal(2, GameUtilities.NAdsInter);
        // its own close loaded the next one and the return it caused showed nothing
        Assert.Equal(2, run.Records("appOpen", "Loaded").Count);
        Assert.False(AdsManagerAdmob.Instance.isShowingAppOpenAds);
    }

    [Fact]
    public void AnAdTwoHoursOldIsReplacedOnTheReturnAndTheFreshOneShowsOnTheNext()
    {
        using var run = new AdPolicyRun();
        run.UntilAppOpenLoaded();
        // Kept so that the manager's ad can be compared by reference once it has been replaced.
        var stale = AdsManagerAdmob.Instance.appOpenAd;

        run.Script("jump 2h\n" + AwayAndBack);
        run.RealSeconds(1);
        // The return finds an ad that is too old: it is destroyed and another is loaded, but
        // nothing is shown and no not-ready event is sent.
        Assert.Empty(run.Records("appOpen", "Show"));
        Assert.Single(run.Records("appOpen", "Destroy"));
        Assert.NotSame(stale, AdsManagerAdmob.Instance.appOpenAd);
        Assert.Empty(SimRecordsView.Events("OpenAdNotReady_InternetReady"));

        run.Script(AwayAndBack);
        run.UntilNoAdShows();
        Assert.Single(run.Records("appOpen", "Show"));
    }

    [Fact]
    public void TheSecondLoadingScreenThatAsksShowsOneAtTheFirstPlayPlacement()
    {
        using var run = new AdPolicyRun();
        run.UntilAppOpenLoaded();
        var loading = Boltwork.Game.LoadUIAsync.gInstance!;

        for (var load = 0; load < 2; load++)
        {
            loading.LoadMenu(true);
            // One frame runs before the wait, so that it begins with the load under way and does
            // not end at once.
            run.Run.Host.RunFrame();
            run.Until(() => !loading.IsLoading, "the load never ended");
        }
        run.UntilNoAdShows();

        // Two loading screens asked and one ad was shown. The placement below tells it apart from
        // an ad shown on a return.
        Assert.Single(run.Records("appOpen", "Show"));
        Assert.Contains(Boltwork.Game.LoadUIAsync.FirstPlayOpenAdPlacement, SimRecordsView.EventValues("paid_ad_impression", "placement"));
    }

    [Fact]
    public void APlayerBelowTheLevelGateSeesNone()
    {
        using var run = new AdPolicyRun(level: 1);
        run.UntilAppOpenLoaded();

        run.Script(AwayAndBack);
        run.RealSeconds(1);

        Assert.Empty(run.Records("appOpen", "Show"));
        // The manager's status line is not logged either, so the level gate stops the return
        // before that point.
        Assert.False(run.Run.Logged(AdsManagerAdmob.StatusLog));
    }

    [Fact]
    public void AReturnWithAnAdShownAndItsReloadFailedSendsTheNotReadyEvents()
    {
        using var run = new AdPolicyRun();
        run.UntilAppOpenLoaded();
        // The fill drops to 0 only after an ad has loaded. This return therefore still shows one,
        // and it is the reload after its close that fails.
        run.Script("sim sim.appOpen.fill 0\n" + AwayAndBack);
        run.UntilNoAdShows();
        // With no ad in hand and the network off, the second return shows nothing and sends both
        // events once.
        run.Script("network off\n" + AwayAndBack);
        run.RealSeconds(1);

        Assert.Single(run.Records("appOpen", "Show"));
        Assert.Single(SimRecordsView.Events("OpenAdNotReady_InternetNotReady"));
        Assert.Single(SimRecordsView.Events("InterstitialNotReady"));
    }

    [Fact]
    public void FailedLoadsAreAskedAgainAfterTwoFourAndThenSixSecondsForGood()
    {
        using var run = new AdPolicyRun(settings: new Dictionary<string, JToken> { ["sim.appOpen.fill"] = 0 });
        // Five loads give the four gaps measured below.
        run.Until(() => run.Records("appOpen", "Load").Count >= 5, "the loads were not retried");

        var loads = run.Records("appOpen", "Load").Select(r => (double)r["rt"]!).ToList();
        var failures = run.Records("appOpen", "LoadFailed").Select(r => (double)r["rt"]!).ToList();
        // Each wait runs from a failure to the load after it: 2, 4 and 6 seconds, then 6 again.
        // The attempt counter still goes on to 4, so it is the wait that is capped and not the
        // counter.
        var waits = Enumerable.Range(0, 4).Select(i => Math.Round(loads[i + 1] - failures[i], 1));
        Assert.Equal([2.0, 4.0, 6.0, 6.0], waits);
        Assert.Equal(4, AdsManagerAdmob.Instance.appOpenRetryAttemp);
    }

    [Fact]
    public void ThePaidRevenueCrossesTheThresholdOnTheThirdImpressionAcrossARestart()
    {
        // the first run is stopped, not disposed, so its folder stays for the second, whose end takes it along
        var dir = Directory.CreateTempSubdirectory("boltwork-app-open-").FullName;
        var first = new AdPolicyRun(dataDir: dir);
        // Each impression adds 0.004, so two leave 0.008 in the preferences, still below the
        // threshold.
        for (var i = 0; i < 2; i++)
            ShowOne(first);
        Assert.Equal(0.008f, first.Run.Context.Prefs.GetFloat(AppOpenRevenue.CacheKey), 4);
        Assert.Empty(SimRecordsView.Events(AppOpenRevenue.ThresholdEvent));
        // Stopped before the second run opens the same folder, which must find the stored 0.008
        // there.
        first.Run.Stop();

        using var again = new AdPolicyRun(dataDir: dir);
        ShowOne(again);

        var threshold = Assert.Single(SimRecordsView.Events(AppOpenRevenue.ThresholdEvent));
        Assert.Equal(["currency", "value", "ad_platform", "ad_format", "precision", "ad_unit_name"], threshold.Select(p => p.Key));
        // The value sent is the whole sum, 0.008 from the first run plus 0.004 from this one, and
        // not just the last impression.
        Assert.Equal(0.012, double.Parse(threshold[1].Value, System.Globalization.CultureInfo.InvariantCulture), 4);
        Assert.Equal(("Open_Ad", "Precise", "sim-app-open-main"), (threshold[3].Value, threshold[4].Value, threshold[5].Value));
        // The default of -1 tells a stored zero from a missing key, so this checks that the sum
        // was written back as 0.
        Assert.Equal(0f, again.Run.Context.Prefs.GetFloat(AppOpenRevenue.CacheKey, -1f));
    }

    [Fact]
    public void TheNetworksAnswersChangeNothingUntilTheMainThreadTakesThem()
    {
        var seen = new List<string>();
        // Only the app-open network is replaced; the other simulated services stay as they are.
        using var run = new AdPolicyRun(services: services => services with { AppOpen = new WatchedAppOpenSdk(services.AppOpen, seen) });
        run.UntilAppOpenLoaded();
        run.Script(AwayAndBack);
        run.UntilNoAdShows();

        Assert.Single(run.Records("appOpen", "Show"));
        // The second Loaded is the reload that follows the close. An event is listed once per
        // handler, so the list also shows that the game subscribes a single time to each of these.
        Assert.Equal(["Initialized", "Loaded", "Opened", "Paid", "Closed", "Loaded"], seen.Where(s => !s.StartsWith("changed")).ToList());
        Assert.DoesNotContain(seen, s => s.StartsWith("changed"));
    }

    /// <summary>
    /// One full round: wait for an ad, leave and return, and wait until it has closed. The wait at
    /// the start lets rounds follow one another.
    /// </summary>
    private static void ShowOne(AdPolicyRun run)
    {
        run.UntilAppOpenLoaded();
        run.Script(AwayAndBack);
        run.UntilNoAdShows();
    }

    /// <summary>
    /// The simulated network with a watch on every answer: on the network's thread, the game's handler must leave
    /// the app-open manager and the analytics records as they were.
    /// </summary>
    private sealed class WatchedAppOpenSdk(IAppOpenSdk inner, List<string> seen) : IAppOpenSdk
    {
        public void Initialize(Action onInitialized) => inner.Initialize(() => Watch("Initialized", onInitialized));

        /// <summary>
        /// A loaded ad is wrapped too, so that its later events are watched as well. A failed load
        /// passes on null with its error.
        /// </summary>
        public void Load(string adUnitId, AppOpenOrientation orientation, Action<IAppOpenAd?, AppOpenError?> onLoaded) =>
            inner.Load(adUnitId, orientation, (ad, error) => Watch(ad is null ? "LoadFailed" : "Loaded",
                () => onLoaded(ad is null ? null : new WatchedAd(ad, this), error)));

        /// <summary>
        /// Runs the game's handler between two snapshots on the thread that brought the answer. A
        /// handler that only queues its work leaves them equal, while one that acts at once adds a
        /// "changed on" entry after the notice. The list is locked because answers come from the
        /// network's thread.
        /// </summary>
        public void Watch(string notice, Action handler)
        {
            var before = Snapshot();
            handler();
            lock (seen)
            {
                seen.Add(notice);
                if (Snapshot() != before)
                    seen.Add("changed on " + notice);
            }
        }

        /// <summary>
        /// Puts the watched state into one string for comparison. The ad counts by its identity
        /// hash, so a swapped ad shows as a change, and the number of analytics records reveals any
        /// event sent. Before the manager exists the result is an empty string.
        /// </summary>
        private static string Snapshot()
        {
            if (!AdsManagerAdmob.IsInstanceExisting)
                return "";
            var manager = AdsManagerAdmob.Instance;
            return $"{manager.isShowingAppOpenAds} {manager.appOpenAd?.GetHashCode()} {manager.appOpenRetryAttemp} {SimRecordsView.Stream("analytics").Count}";
        }
    }

    /// <summary>
    /// Passes everything to the real ad but runs each event handler through Watch. Every
    /// subscription adds a new lambda to the inner event and no reference to it is kept, so
    /// removing a handler does nothing and it stays for the life of the ad.
    /// </summary>
    private sealed class WatchedAd(IAppOpenAd inner, WatchedAppOpenSdk sdk) : IAppOpenAd
    {
        public event Action? Opened
        {
            add => inner.Opened += () => sdk.Watch("Opened", value!);
            remove { }
        }

        public event Action? Closed
        {
            add => inner.Closed += () => sdk.Watch("Closed", value!);
            remove { }
        }

        public event Action<AppOpenError>? FailedToShow
        {
            add => inner.FailedToShow += e => sdk.Watch("FailedToShow", () => value!(e));
            remove { }
        }

        public event Action? ImpressionRecorded
        {
            add => inner.ImpressionRecorded += () => sdk.Watch("ImpressionRecorded", value!);
            remove { }
        }

        public event Action? Clicked
        {
            add => inner.Clicked += () => sdk.Watch("Clicked", value!);
            remove { }
        }

        public event Action<AppOpenPaidValue>? Paid
        {
            add => inner.Paid += v => sdk.Watch("Paid", () => value!(v));
            remove { }
        }

        public string AdUnitId => inner.AdUnitId;

        public bool CanShowAd() => inner.CanShowAd();

        /// <summary>
        /// Not watched, because the game calls it itself; only what the network sends back goes
        /// through Watch.
        /// </summary>
        public void Show() => inner.Show();

        public void Destroy() => inner.Destroy();
    }
}

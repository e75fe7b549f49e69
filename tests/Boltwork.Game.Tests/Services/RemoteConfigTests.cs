/*
 * Boots the real game headless with simulated services and checks how remote configuration values
 * reach the game: built-in values first, then the cache, then a fetch. A test sets the simulated
 * answer through "sim." settings at boot, runs game time until the fetch has settled, then reads
 * the static fields of RemoteConfigControl, the saved prefs and the log. Restart tests take the
 * data folder from the first run, stop it and boot a second run on that folder, so only what was
 * saved carries over. The configuration is static state shared by the whole process, so the order
 * of stopping and booting matters.
 */
using Boltwork.Engine.Scene;
using Boltwork.Game.Tests.Startup;
using Boltwork.Platform.RemoteConfig;
using nCore.nRemoteConfig;
using nCore.UserDiversity;
using SdkServices;

namespace Boltwork.Game.Tests.Services;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests need that, because the game
/// keeps its state in statics such as RemoteConfigControl.Instance.
/// </summary>
[Collection("Engine")]
public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// Holds each run that Boot starts, so a run is disposed even when an assertion fails halfway
    /// through a test.
    /// </summary>
    private readonly BootedRuns runs = new();

    public void Dispose() => runs.Dispose();

    private StartupRun Boot(string? dataDir, params (string, object)[] settings) => runs.Boot(dataDir, settings);

    /// <summary>
    /// Looks the instance up at each use instead of keeping it, because a test that restarts the
    /// game must ask the new run's component.
    /// </summary>
    private static RemoteConfigControl Control => RemoteConfigControl.Instance;

    /// <summary>Until the fetch has answered and the read that follows it has had its 200 ms.</summary>
    private static void UntilFetchSettled(StartupRun run)
    {
        run.UntilReady();
        run.Seconds(1.5);
    }

    [Fact]
    public void AFirstRunWithoutNetworkKeepsTheBuiltInValuesAndLiveKeysReadEmpty()
    {
        var run = Boot(null, ("sim.remoteConfig.profile", "tuned"));
        // The network goes down before analytics is ready, and the fetch waits for that, so the
        // fetch itself is what fails.
        run.Context.Device.IsNetworkReachable = false;
        UntilFetchSettled(run);

        Assert.False(Control.isDataFetched);
        Assert.Equal(30, RemoteConfigControl.interstitialAds_Interval);
        Assert.Equal("3|8|15", RemoteConfigControl.levelRateData);
        Assert.True(run.Logged("Fetch encountered an error."));
        Assert.True(run.Logged("Fetch failed for unknown reason"));
        // A key that exists only remotely reads as empty text, not as the "0" passed as its
        // default. A key with a built-in value gives that value, so "x" is not used on the next
        // line either.
        Assert.Equal("", Features.SdkBridge.GetRemoteConfigData("show_inter_retry", "0"));
        Assert.Equal("30", Features.SdkBridge.GetRemoteConfigData("interstitialAds_Interval", "x"));
    }

    [Fact]
    public void AFetchedIntervalIsInEffect200MsAfterTheFetchCachedAsAnIntegerAndKeptOnAnOfflineRestart()
    {
        var run = Boot(null, ("sim.remoteConfig.values.interstitialAds_Interval", 45));
        run.UntilReady();
        // Stops at the frame that logs the completed fetch, so the 200 ms wait can be measured
        // from there: after 0.15 s the old 30 still stands, and after 0.25 s in all the 45 is in
        // effect.
        Assert.True(run.Host.RunUntil(() => run.Logged("Fetch completed successfully!"), 120));
        Assert.Equal(30, RemoteConfigControl.interstitialAds_Interval);
        run.Host.RunGameSeconds(0.15);
        Assert.False(Control.isDataFetched);
        run.Host.RunGameSeconds(0.1);
        Assert.True(Control.isDataFetched);
        Assert.Equal(45, RemoteConfigControl.interstitialAds_Interval);
        // The fallback -1 tells a missing entry from a saved one. The typed getters also pin how
        // each value is stored, here an integer and on the next line a float that this test did
        // not set.
        Assert.Equal(45, run.Context.Prefs.GetInt("interstitialAds_Interval", -1));
        Assert.Equal(0.01f, run.Context.Prefs.GetFloat("taichi_Threshold", -1f));
        var folder = run.Engine.DataDir;
        run.Stop();

        var restart = Boot(folder, ("sim.remoteConfig.mode", "offline"));
        // Waits only for the component, not for analytics, so the 45 checked next can come only
        // from the cache. The later check shows that the failed offline fetch does not put 30
        // back.
        UntilCreated(restart);
        Assert.Equal(45, RemoteConfigControl.interstitialAds_Interval);
        UntilFetchSettled(restart);
        Assert.False(Control.isDataFetched);
        Assert.Equal(45, RemoteConfigControl.interstitialAds_Interval);
    }

    [Fact]
    public void AnalyticsThatNeverBecomeAvailableStartNoFetchAndSendNothing()
    {
        var run = Boot(null, ("sim.analytics.dependency", 3));
        // Plain time is run here because UntilReady would fail its own assertion: analytics never
        // reports ready in this test.
        run.Seconds(3);
        // A balance change normally sends a currency event, so it gives the empty-stream check
        // below something to catch.
        Data.PersistentData.AddCoin(5, Data.eSourceType.GameReward, "test");

        Assert.True(run.Logged("Could not resolve all analytics dependencies: Missing"));
        Assert.True(run.Logged("google rc failed"));
        Assert.Empty(SimRecordsView.Stream("remoteconfig"));
        // The user_id record is allowed even without analytics; a record of another kind fails the
        // test.
        Assert.DoesNotContain(SimRecordsView.Stream("analytics"), r => (string?)r["kind"] != "user_id");
    }

    [Theory]
    [InlineData("throttled", "Fetch throttled until ")]
    [InlineData("pending", "Latest Fetch call still pending.")]
    public void AFetchThatDoesNotSucceedIsLoggedByItsBranchAndNeverRetried(string mode, string line)
    {
        var run = Boot(null, ("sim.remoteConfig.mode", mode), ("sim.remoteConfig.profile", "tuned"));
        UntilFetchSettled(run);
        // The pending case gets a full minute, so that a delayed retry would show up in the fetch
        // count below.
        run.Seconds(mode == "pending" ? 60 : 2);

        Assert.True(run.Logged(line));
        Assert.False(Control.isDataFetched);
        Assert.Equal(1, ((SimRemoteConfig)Boltwork.Platform.PlatformServices.Current!.RemoteConfig).Fetches);
    }

    [Fact]
    public void ABrokenProfileKeepsTheValuesThatDoNotConvertAndReadsSavesAndFlagsTheRest()
    {
        // Two kinds of failure are combined: values in the profile that do not convert, and a read
        // of startTheme that throws. Neither may stop the remaining keys from being read.
        var run = Boot(null, ("sim.remoteConfig.profile", "broken"), ("sim.remoteConfig.throwOnGet", new[] { "startTheme" }));
        UntilFetchSettled(run);

        Assert.True(Control.isDataFetched);
        // 30 is the built-in interval, kept because the remote one did not convert. The 4 and 3
        // below are read normally, and the tier is also saved.
        Assert.Equal(30, RemoteConfigControl.interstitialAds_Interval);
        Assert.Equal(4, RemoteConfigControl.minLevelShowForceAds);
        Assert.Equal(3, RemoteConfigControl.tier);
        Assert.False(RemoteConfigControl.UserIAPScript.havIapDemand);
        Assert.Equal(3, run.Context.Prefs.GetInt("TIER", -1));
        var notUsed = run.Lines.Where(l => l.Message.StartsWith("Remote value '", StringComparison.Ordinal)).Select(l => l.Message).ToList();
        // Exactly three keys are reported: two that do not convert and the one whose read throws.
        // A fourth line would mean that a good value was dropped.
        Assert.Equal(3, notUsed.Count);
        Assert.Contains(notUsed, m => m.StartsWith("Remote value 'interstitialAds_Interval'", StringComparison.Ordinal));
        Assert.Contains(notUsed, m => m.StartsWith("Remote value 'USER_IAP_SCRIPT'", StringComparison.Ordinal));
        Assert.Contains(notUsed, m => m.StartsWith("Remote value 'startTheme'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("USER_ADS_SCRIPT", "{\"havIapDemand\": tru")]
    [InlineData("TIER", "7")]
    public void ACorruptCacheEntryGivesItsDefaultWithOneWarningAndTheServiceStillRegisters(string key, string stored)
    {
        // The first run exists only to create a data folder and leave one bad entry in its prefs:
        // JSON cut off in the middle, or a number stored as text under a key that is read as an
        // integer.
        var seed = Boot(null);
        var folder = seed.Engine.DataDir;
        seed.Context.Prefs.SetString(key, stored);
        seed.Stop();

        var run = Boot(folder, ("sim.remoteConfig.mode", "never"));
        run.UntilReady();

        // Single fails on zero matches and on two, so the bad entry must be reported once and not
        // again on later reads.
        Assert.Single(run.Lines, l => l.Message.StartsWith($"Cached remote value '{key}' unreadable", StringComparison.Ordinal));
        Assert.Equal(1, RemoteConfigControl.tier);
        Assert.False(RemoteConfigControl.UserAdsScript.havIapDemand);
        Assert.True(Velmo.IGlobalService<Velmo.IRemoteConfig>.Exist);
    }

    [Fact]
    public void AScriptRecordOfNullOrNotAnObjectBecomesANewRecord()
    {
        // Both texts are valid JSON but give no usable record: "null" deserializes to nothing and
        // "[1, 2]" is an array. The ads script comes from the profile and must still be read
        // beside them.
        var run = Boot(null, ("sim.remoteConfig.profile", "cooldown"), ("sim.remoteConfig.values.USER_IAP_SCRIPT", "null"),
            ("sim.remoteConfig.values.CAMPAIGNS_IAP", "[1, 2]"));
        UntilFetchSettled(run);

        Assert.True(Control.isDataFetched);
        Assert.Equal(60, RemoteConfigControl.UserAdsScript.rewardAds.timeCdt);
        Assert.Equal(120, RemoteConfigControl.UserAdsScript.rewardAdsItem.timeCdt);
        // 9999 is the limit a newly made record carries, which shows that "null" did not leave a
        // null reference behind.
        Assert.Equal(9999, RemoteConfigControl.UserIAPScript.interAds.limit);
        Assert.Empty(RemoteConfigControl.CampaignsIap.campaigns);
    }

    [Fact]
    public void APollerStartedAfterTheFetchHearsAtOnceAndOneStartedBeforeWithinASecond()
    {
        var run = Boot(null);
        run.Host.RunUntil(() => TrackerController(), 120);
        // This poller is added before the fetch has answered, so it has to find out by polling.
        var early = new Node("EarlyPoller").AddComponent<CountingPoller>();
        UntilFetchSettled(run);
        Assert.True(Control.isDataFetched);
        // Just over one second, the longest an early poller may take to notice the fetched data.
        run.Host.RunGameSeconds(1.05);
        Assert.Equal(1, early.Heard);

        var late = new Node("LatePoller").AddComponent<CountingPoller>();
        // One frame is enough for a poller that starts when the data is already there; it does not
        // wait out a polling interval first.
        run.Host.RunFrames(1);
        Assert.Equal(1, late.Heard);
        // Three more seconds would cover several polls, so a count still at 1 shows that a poller
        // is told once and then left alone.
        run.Host.RunGameSeconds(3);
        Assert.Equal(1, early.Heard);
    }

    [Fact]
    public void AForcedUserClassPicksItsScriptFromTheNextCallOnAlsoAfterARestart()
    {
        var iapScript = "{\"havIapDemand\": true, \"rewardAds\": {\"timeCdt\": 15}}";
        var run = Boot(null, ("sim.remoteConfig.values.USER_IAP_SCRIPT", iapScript));
        UntilFetchSettled(run);
        // Without a class the IAP script is not picked although it has been fetched, so the flag
        // reads false and the cooldown 0 instead of 15.
        Assert.Equal(UserClass.None, UserDiversityManager.User);
        Assert.False(UserDiversityManager.GetScriptUser().havIapDemand);
        Assert.Equal(0, UserDiversityManager.GetScriptUser().rewardAds.timeCdt);

        UserDiversityManager.ForceUser(UserClass.IAP);
        Assert.True(UserDiversityManager.GetScriptUser().havIapDemand);
        var folder = run.Engine.DataDir;
        run.Stop();

        // Offline, both the forced class and the script with its cooldown of 15 can come only from
        // what the first run saved.
        var restart = Boot(folder, ("sim.remoteConfig.mode", "offline"));
        UntilCreated(restart);
        Assert.Equal(UserClass.IAP, UserDiversityManager.User);
        Assert.Equal(15, UserDiversityManager.GetScriptUser().rewardAds.timeCdt);
    }

    // the cached values come in with the component, 300 ms after the first scene
    private static void UntilCreated(StartupRun run) =>
        Assert.True(run.Host.RunUntil(() => RemoteConfigControl.IsInstanceExisting, 120), "remote configuration never came up");

    private static bool TrackerController() => Analytics.TrackerController.Instance is not null;

    /// <summary>
    /// Counts how often the base class reports fetched data, so a test can tell never (0), once (1)
    /// and repeated (2 or more) apart.
    /// </summary>
    private sealed class CountingPoller : BaseRemoteConfigControl
    {
        public int Heard { get; private set; }

        protected override void OnDataFetched() => Heard++;
    }
}

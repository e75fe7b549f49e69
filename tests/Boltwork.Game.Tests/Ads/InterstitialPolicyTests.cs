/*
 * Boots the game with AdPolicyRun, asks it for interstitials and compares three traces of each
 * request: the callbacks in run.Heard, the log lines and the recorded ad events. A test fixes
 * settings and prefs before the boot, waits until an interstitial is ready or enough time has
 * passed, and then makes its request. Where an ad is expected, UntilNoAdShows lets it finish
 * before the callbacks are read. Heard keeps growing over a run, so a test that makes several
 * requests clears it in between.
 */
using Features;
using Gameplay;
using Newtonsoft.Json.Linq;
using SdkServices;

namespace Boltwork.Game.Tests.Ads;

/// <summary>Interstitials through the facade and the ad policy in the booted game: gate, removed ads, cool-down, readiness.</summary>
[Collection("Engine")]
public sealed class InterstitialPolicyTests
{
    /// <summary>
    /// The first string is a label that the test body turns into a level, a pref, a setting or the
    /// VIP flag. A row with a label the body doesn't compare against would boot an ordinary level 2
    /// player and be granted its ad.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "level 1", SdkBridge.LevelGateLog },
        { "remove-ads taken", AdManager.RemovedAdsLog },
        { "VIP", AdManager.RemovedAdsLog },
        { "no facade", SdkBridge.NoAdServiceLog },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedInterstitialOnlyClosesAndNoAdIsShown(string player, string line)
    {
        // The other rows start at level 2, so the level gate can't be what refuses them. The
        // remove-ads pref has to be written before the boot, because it already decides whether
        // interstitials load.
        using var run = new AdPolicyRun(level: player == "level 1" ? 1 : 2,
            settings: player == "no facade" ? new Dictionary<string, JToken> { ["sim.workaroundFails"] = true } : null,
            beforeBoot: r => r.Context.Prefs.SetInt(SdkBridge.RemoveAdsKey, player == "remove-ads taken" ? 1 : 0));
        // removed ads load no interstitials, and without the facade nothing loads at all
        if (player is "no facade" or "remove-ads taken")
            run.RealSeconds(5);
        else
            run.UntilInterstitialReady();
        // Set once an interstitial is ready, so the VIP row is refused with an ad in hand rather
        // than for want of one.
        SdkBridge.IsRemoveAdsVip = player == "VIP";

        run.Interstitial();
        run.RealSeconds(1);

        Assert.Equal(["close"], run.Heard);
        Assert.True(run.Run.Logged(line));
        Assert.Empty(run.Records("mediation", "ShowInterstitial"));
    }

    [Theory]
    [InlineData(null, 30)]
    [InlineData("45", 45)]
    public void TheFirstInterstitialShowsAtOnceAndTheNextWaitsTheIntervalInRealTimeFromTheGrant(string? remote, int interval)
    {
        using var run = new AdPolicyRun(settings: remote is null ? null
            : new Dictionary<string, JToken> { ["sim.remoteConfig.values.interstitialAds_Interval"] = remote });
        run.UntilInterstitialReady();
        var granted = run.RealTime;

        run.Interstitial("inter_first");
        run.UntilNoAdShows();
        Assert.Equal(["done", "close"], run.Heard);
        Assert.Equal(["inter_first"], SimRecordsView.AdTrack("show", "inter"));

        // The waits are reckoned from the grant, not from the close: if the first ad took 4 s,
        // this waits 6 more. The second request thus lands at 10 s, inside both intervals.
        run.RealSeconds(10 - (run.RealTime - granted));
        run.Heard.Clear();
        run.Interstitial("inter_second");
        Assert.Equal(["close"], run.Heard);
        Assert.True(run.Run.Logged(AdManager.CoolingDownLog));

        // game time stands still, the cool-down does not
        run.Run.Context.Time.TimeScale = 0f;
        // With an interval of 30 this request comes at 29.5 s and is refused; 0.6 s later, at 30.1
        // s, the next one is granted. The refusals in between must not start the interval again.
        run.RealSeconds(interval - 0.5 - (run.RealTime - granted));
        run.Heard.Clear();
        run.Interstitial("inter_second");
        Assert.Equal(["close"], run.Heard);
        run.RealSeconds(0.6);
        run.Heard.Clear();
        run.Interstitial("inter_third");
        run.UntilNoAdShows();
        Assert.Equal(["done", "close"], run.Heard);
        Assert.Equal(["inter_first", "inter_third"], SimRecordsView.AdTrack("show", "inter"));
        // Four requests were made, but the two refused ones don't count.
        Assert.Equal(2, GameUtilities.NAdsInter);
    }

    [Fact]
    public void AnInterstitialNoneIsReadyForFailsThenClosesAndIsTrackedAsNotReady()
    {
        using var run = new AdPolicyRun(settings: new Dictionary<string, JToken> { ["sim.mediation.units.*.fill"] = 0 });
        run.Until(() => SdkBridge.instance is not null, "no facade");
        run.RealSeconds(5);

        run.Interstitial("inter_pause_to_home");
        run.RealSeconds(1);

        Assert.Equal(["fail", "close"], run.Heard);
        Assert.True(run.Run.Logged(AdManager.NotLoadedLog));
        // Assert.Single with a predicate also fails on a second match, so the refusal must be
        // tracked exactly once.
        var notReady = Assert.Single(SimRecordsView.Events("ad_track"), e => e.Contains(new("action_name", "show_fail")));
        Assert.Contains(new("placement", "inter_pause_to_home"), notReady);
        Assert.Contains(new("network_error_info", "ad_not_ready"), notReady);
        // A request that showed nothing must not leave app-open ads blocked.
        Assert.False(AdsManagerAdmob.Instance.blockAppOpenAd);
    }

    [Theory]
    [InlineData("4", new[] { 1, 0, 0, 0, 1 })]
    [InlineData(null, new[] { 0, 0, 0, 0, 0 })]
    public void TheRetryInterstitialFollowsTheRemoteCount(string? remote, int[] showsPerRetry)
    {
        // No cool-down and no load latency, so the retry count alone decides whether a retry shows
        // an ad.
        var settings = new Dictionary<string, JToken>
        {
            ["sim.remoteConfig.values.interstitialAds_Interval"] = "0",
            ["sim.mediation.units.*.loadLatency"] = 0,
        };
        if (remote is not null)
            settings["sim.remoteConfig.values." + GameplayController.RetryCountKey] = remote;
        using var run = new AdPolicyRun(settings: settings);
        run.Script("tap-name UiMenu/Play");
        run.Until(() => GameplayController.gInstance is { IsPlaying: true, IsPausing: false }, "no phase started");
        // With a count of 4 the first retry shows an ad, the next three don't and the fifth does
        // again. Without a remote value no retry shows one.
        foreach (var expected in showsPerRetry)
        {
            run.UntilInterstitialReady();
            // The ad records pile up over the run, so each retry is judged by the difference from
            // the count before it.
            var before = SimRecordsView.AdTrack("show", "inter").Count(p => p == GameplayController.InterRetry);
            GameplayController.gInstance!.Rechallenge(null);
            run.RealSeconds(1);
            run.UntilNoAdShows();
            run.Until(() => GameplayController.gInstance is { IsPlaying: true, IsPausing: false }, "no phase started again");
            Assert.Equal(expected, SimRecordsView.AdTrack("show", "inter").Count(p => p == GameplayController.InterRetry) - before);
        }
    }
}

/*
 * Drives the default and the bid-floor ad providers straight against the simulated mediation SDK
 * of an AdRig, without booting the game. The constructor starts the SDK, a test then scripts how
 * units fill, and creating a provider is enough to set its loading going, so the fill settings
 * come first. Time is moved on with rig.Seconds or rig.Until. The results are read from the SDK's
 * records, by name, unit and time, and from the callbacks given to Show.
 */
using Boltwork.Engine.Scene;
using Features;
using Velmo.Advertisement;

namespace Boltwork.Game.Tests.Ads;

[Collection("Engine")]
public sealed class ProviderTests : IDisposable
{
    private const string Inter = "sim-inter-default";
    private const string Rewarded = "sim-rewarded-default";
    private static readonly string[] InterBf = ["sim-inter-bf-0", "sim-inter-bf-1", "sim-inter-bf-2"];

    /// <summary>
    /// With no load latency, the gaps between recorded loads are the providers' own delays. xUnit
    /// creates the class anew for each test, so no rig is shared.
    /// </summary>
    private readonly AdRig rig = new(new Dictionary<string, object> { ["sim.mediation.units.*.loadLatency"] = 0 });

    public ProviderTests() => rig.StartSdk();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ADefaultProviderRetriesAfterTwoFourEightUpToSixtyFourSecondsAndASuccessStartsAgainAtTwo()
    {
        rig.Set($"sim.mediation.units.{Inter}.fill", 0);
        // The first two loads fail and ask for retries after 2 and 4 s, the third fills, and the
        // fourth fails and must ask for 2 s again.
        rig.Set($"sim.mediation.units.{Rewarded}.fill", new[] { "fail", "fail", "fill", "fail" });
        _ = new InterstitialDefault(rig.Sdk, Inter);
        var rewarded = new RewardVideoDefault(rig.Sdk, Rewarded);
        rig.Seconds(10);
        Assert.True(rewarded.IsReady);
        // A ready unit sends no further load, so the filled ad has to be thrown away for the
        // fourth result to be reached.
        rig.Sdk.ExpireAll();
        rig.Seconds(180);

        // every failure is followed, that many seconds later, by the retry it asked for; the 60 s cycle loads between
        AssertRetries(Inter, [2, 4, 8, 16, 32, 64, 64, 64]);
        AssertRetries(Rewarded, [2, 4, 2]);
    }

    /// <summary>
    /// Pairs the i-th failure with the i-th delay: a failure at 6 s with a delay of 4 needs some
    /// load within two frames of 10 s. Extra loads don't matter here, but a failure they cause
    /// takes its own place in the sequence.
    /// </summary>
    private void AssertRetries(string unit, double[] delays)
    {
        var loads = rig.TimesOf(unit == Inter ? "LoadInterstitial" : "LoadRewarded", unit);
        var failures = rig.TimesOf("LoadFailed", unit);
        Assert.True(failures.Length >= delays.Length, $"{failures.Length} failures of {unit}");
        for (var i = 0; i < delays.Length; i++)
            Assert.Contains(loads, t => Math.Abs(t - (failures[i] + delays[i])) < 2 * AdRig.Frame);
    }

    [Fact]
    public void AReadyUnitsSixtySecondCycleSendsNothingAndEachCloseLoadsAgainAtOnce()
    {
        var interstitial = new InterstitialDefault(rig.Sdk, Inter);
        var rewarded = new RewardVideoDefault(rig.Sdk, Rewarded);
        // Long enough for two turns of the 60 s cycle, so the single load below shows that both
        // passed over a ready unit.
        rig.Seconds(130);
        Assert.Single(rig.Named("LoadInterstitial", Inter));
        Assert.Single(rig.Named("LoadRewarded", Rewarded));

        var closed = 0;
        interstitial.Show(() => closed++, null, null);
        rig.Until(() => closed == 1);
        var rewards = 0;
        rewarded.Show(() => rewards++);
        rig.Until(() => rig.Named("Hidden", Rewarded).Count == 1);

        Assert.Equal(1, rewards);
        // Index 1 is the second load. The times are compared for equality, so the reload must
        // carry the same time as the close.
        Assert.Equal(rig.TimesOf("Hidden", Inter)[0], rig.TimesOf("LoadInterstitial", Inter)[1]);
        Assert.Equal(rig.TimesOf("Hidden", Rewarded)[0], rig.TimesOf("LoadRewarded", Rewarded)[1]);
    }

    [Fact]
    public void WithAdsRemovedInterstitialsStopLoadingWhileRewardedAdsGoOn()
    {
        // The purchase is written before the providers exist, so that even their first load is
        // held back.
        new Node("Facade").AddComponent<SdkBridge>();
        SdkBridge.IsPurchaseRemoveAds = true;
        var closed = 0;

        var interstitial = new InterstitialDefault(rig.Sdk, Inter);
        _ = new RewardVideoDefault(rig.Sdk, Rewarded);
        _ = new InterstitialBf(rig.Sdk, "sim-inter-main", InterBf);
        rig.Seconds(70);
        // The caller waits for its close callback to go on, so it must run even though no ad is
        // shown.
        interstitial.Show(() => closed++, null, null);

        Assert.DoesNotContain(rig.Records, r => (string?)r["name"] == "LoadInterstitial");
        Assert.Single(rig.Named("LoadRewarded", Rewarded));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ABidFloorCycleWalksTheWaterfallUntilAUnitLoadsAndAsksNoFurther()
    {
        // The main unit and bf-0 never fill, so the walk stops at bf-1 and bf-2 is never asked.
        rig.Set("sim.mediation.units.sim-inter-main.fill", 0);
        rig.Set("sim.mediation.units.sim-inter-bf-0.fill", 0);
        var provider = new InterstitialBf(rig.Sdk, "sim-inter-main", InterBf, randomExtra: 3f);
        rig.Seconds(10);

        // Auto retries are switched off for all four units, including bf-2, which this cycle
        // doesn't load.
        Assert.Equal(["sim-inter-main", .. InterBf], rig.Named("SetAdUnitExtraParameter").Select(r =>
        {
            Assert.Equal("disable_auto_retries", (string?)r["args"]!["key"]);
            Assert.Equal("true", (string?)r["args"]!["value"]);
            return (string?)r["unit"];
        }));
        Assert.Equal(["sim-inter-main", "sim-inter-bf-0", "sim-inter-bf-1"], rig.Named("LoadInterstitial").Select(r => (string?)r["unit"]));
        // The walk moves on to the next unit 2 s after the one before it.
        Assert.Equal(2, rig.TimesOf("LoadInterstitial", "sim-inter-bf-0")[0] - rig.TimesOf("LoadInterstitial", "sim-inter-main")[0], 3);
        Assert.True(provider.IsReady);

        var closed = new List<string>();
        provider.Show(() => closed.Add("closed"), () => closed.Add("shown"), null);
        rig.Until(() => closed.Count == 2);
        Assert.Equal(["shown", "closed"], closed);
        Assert.Single(rig.Named("ShowInterstitial", "sim-inter-bf-1"));

        // The one loaded ad has been used, so Show must run the close callback before it returns.
        provider.Show(() => closed.Add("nothing ready"), null, null);
        Assert.Equal("nothing ready", closed[^1]);
        rig.Seconds(1);
    }

    [Fact]
    public void ABidFloorProvidersCycleKeepsOnePeriodForTheRun()
    {
        rig.Set("sim.mediation.units.*.fill", 0);
        // An extra of 2.3 s gives a period of 17.3 s: cycles start at about 0, 17.3, 34.6 and 51.9
        // s, and a fifth would fall after the 60 s. Equal gaps show that the extra isn't drawn
        // again for each cycle.
        _ = new RewardVideoBf(rig.Sdk, "sim-rewarded-main", ["sim-rewarded-bf-0"], randomExtra: 2.3f);
        var drawn = new InterstitialBf(rig.Sdk, "sim-inter-main", InterBf);
        rig.Seconds(60);

        var starts = rig.TimesOf("LoadRewarded", "sim-rewarded-main");
        Assert.Equal(4, starts.Length);
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => b - a), gap => Assert.Equal(17.3, gap, 1));
        // No extra was passed here, so the provider picks its own, which must stay within the
        // allowed range.
        Assert.InRange(drawn.LoadPeriod, BfConst.AUTO_LOAD_INTERVAL, BfConst.AUTO_LOAD_INTERVAL + BfConst.MaxRandomExtra);
    }
}

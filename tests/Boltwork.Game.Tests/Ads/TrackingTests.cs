using Velmo;
using Velmo.Advertisement;

namespace Boltwork.Game.Tests.Ads;

[Collection("Engine")]
public sealed class TrackingTests : IDisposable
{
    private const string Inter = "sim-inter-default";

    private readonly AdRig rig = new(new Dictionary<string, object> { ["sim.mediation.units.*.loadLatency"] = 0 });

    public TrackingTests() => rig.StartSdk(Inter);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheFunnelFollowsAnInterstitialFromRequestToShowAtItsPlacementWithEachEventStartingClean()
    {
        rig.Set("sim.mediation.units.*.fill", new[] { "fail", "fill" });
        rig.Set("sim.mediation.units.*.network", new[] { new { name = "AdMob", placement = "idB" } });
        var impressions = new List<AdImpressionEvent>();
        EventBus<AdImpressionEvent>.Register(new EventBinding<AdImpressionEvent>(impressions.Add));
        var provider = new InterstitialDefault(rig.Sdk, Inter);
        rig.Until(() => provider.IsReady);
        AdStatic.InterstitialPosition = "inter_retry";

        provider.Show(null, null, null);
        rig.Frames(2);
        Assert.True(IGlobalService<IAdFullScreenShowingState>.Global!.IsShowing);
        rig.Until(() => !AdStatic.IsFullscreenAdsShowing);
        rig.Frames(2);

        Assert.Equal(["request", "load_fail", "request", "load", "show", "request", "load"], rig.Funnel.Events.Select(e => e["action_name"]));
        var failed = rig.Funnel.Actions("load_fail").Single();
        Assert.Equal(("No fill", "Simulated network had no ad to serve"), (failed["network_error_info"], failed["mediation_error_info"]));
        var show = rig.Funnel.Actions("show").Single();
        Assert.Equal(new Dictionary<string, string?>
        {
            ["action_name"] = "show", ["ad_format"] = "inter", ["ad_platform"] = "AppLovin", ["ad_source"] = "AdMob",
            ["placement"] = "inter_retry", ["status_internet"] = "1", ["ad_unit_name"] = Inter,
            ["mediation_error_info"] = null, ["network_error_info"] = null,
        }, show);
        Assert.Equal([new AdImpressionEvent(Inter, EAdFormat.Interstitial, "inter_retry")], impressions);
    }

    [Fact]
    public void ARefusedShowBecauseNothingIsReadyIsAShowFailAtTheCallersPlacementWithoutAUnit()
    {
        rig.Context.Device.IsNetworkReachable = false;

        IGlobalService<IAdShowFailNotReadyTracking>.Global!.Track("rewarded_booster_hint", EAdFormat.RewardedVideo);

        var fail = Assert.Single(rig.Funnel.Events);
        Assert.Equal(("show_fail", "reward_ads", "rewarded_booster_hint", "ad_not_ready", "0"),
            (fail["action_name"], fail["ad_format"], fail["placement"], fail["network_error_info"], fail["status_internet"]));
        Assert.Null(fail["ad_unit_name"]);
        Assert.Null(fail["ad_source"]);
    }

    [Fact]
    public void AFailedDisplayIsAShowFailWithItsErrorsAndRunsTheCloseThenTheFailOnce()
    {
        rig.Set("sim.mediation.units.*.userAction", "failDisplay");
        var provider = new InterstitialDefault(rig.Sdk, Inter);
        rig.Until(() => provider.IsReady);
        AdStatic.InterstitialPosition = "inter_pause_to_home";
        var calls = new List<string>();

        provider.Show(() => calls.Add("close"), () => calls.Add("shown"), () => calls.Add("fail"));
        rig.Seconds(1);

        Assert.Equal(["close", "fail"], calls);
        var fail = rig.Funnel.Actions("show_fail").Single();
        Assert.Equal(("inter_pause_to_home", Inter, "Simulated display failure"), (fail["placement"], fail["ad_unit_name"], fail["network_error_info"]));
        Assert.False(AdStatic.IsFullscreenAdsShowing);
    }
}

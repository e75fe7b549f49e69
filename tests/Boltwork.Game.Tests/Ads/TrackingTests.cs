/*
 * Follows ads through the simulated mediation SDK of an AdRig and checks what is reported about
 * them: the "ad_track" funnel, the paid and impression events in the analytics stream, and the
 * revenue sent to attribution. Some tests go through an InterstitialDefault provider; others force
 * a unit ready and show it straight from the SDK, so that revenue is looked at alone. A provider's
 * Show takes no placement, so AdStatic.InterstitialPosition has to be set before it. Network, fill
 * and region are likewise set before the ad they concern.
 */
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
        // The first load fails and the retry fills, which puts both outcomes into one funnel.
        rig.Set("sim.mediation.units.*.fill", new[] { "fail", "fill" });
        rig.Set("sim.mediation.units.*.network", new[] { new { name = "AdMob", placement = "idB" } });
        var impressions = new List<AdImpressionEvent>();
        // The binding adds each impression to the list, so the later comparison also catches a
        // second one.
        EventBus<AdImpressionEvent>.Register(new EventBinding<AdImpressionEvent>(impressions.Add));
        var provider = new InterstitialDefault(rig.Sdk, Inter);
        rig.Until(() => provider.IsReady);
        AdStatic.InterstitialPosition = "inter_retry";

        provider.Show(null, null, null);
        rig.Frames(2);
        Assert.True(IGlobalService<IAdFullScreenShowingState>.Global!.IsShowing);
        rig.Until(() => !AdStatic.IsFullscreenAdsShowing);
        rig.Frames(2);

        // The first four events are the failed load and its retry. The last two come after the
        // show, because closing the ad loads the next one.
        Assert.Equal(["request", "load_fail", "request", "load", "show", "request", "load"], rig.Funnel.Events.Select(e => e["action_name"]));
        var failed = rig.Funnel.Actions("load_fail").Single();
        Assert.Equal(("No fill", "Simulated network had no ad to serve"), (failed["network_error_info"], failed["mediation_error_info"]));
        var show = rig.Funnel.Actions("show").Single();
        // The whole record is compared, nulls included: the error texts of the earlier load_fail
        // must not linger in the show event.
        Assert.Equal(new Dictionary<string, string?>
        {
            ["action_name"] = "show", ["ad_format"] = "inter", ["ad_platform"] = "AppLovin", ["ad_source"] = "AdMob",
            ["placement"] = "inter_retry", ["status_internet"] = "1", ["ad_unit_name"] = Inter,
            ["mediation_error_info"] = null, ["network_error_info"] = null,
        }, show);
        Assert.Equal([new AdImpressionEvent(Inter, EAdFormat.Interstitial, "inter_retry")], impressions);

        // The parameters are compared as compact JSON text, so their order and the lower-case
        // currency count as well. Attribution gets the same amount with the currency in capitals.
        var paid = Assert.Single(rig.Services.Records.Read("analytics"), r => (string?)r["name"] == AdRevenueTracking.PaidEvent);
        Assert.Equal("""
            [["ad_platform","APPLOVIN"],["currency","usd"],["value",0.004],["ad_unit_name","sim-inter-default"],["ad_network","AdMob"],["ad_format","Interstitial"],["placement","inter_retry"]]
            """, paid["params"]!.ToString(Newtonsoft.Json.Formatting.None));
        // the second network without a bidding list: paid, but no "ad_impression"
        Assert.DoesNotContain(rig.Services.Records.Read("analytics"), r => (string?)r["name"] == AdRevenueTracking.ImpressionEvent);
        var revenue = Assert.Single(rig.Services.Records.Read("attribution"), r => (string?)r["kind"] == "ad_revenue");
        Assert.Equal(("applovin_max_sdk", 0.004, "USD", "AdMob", Inter),
            ((string?)revenue["source"], (double)revenue["revenue"]!, (string?)revenue["currency"], (string?)revenue["network"], (string?)revenue["unit"]));
    }

    /// <summary>
    /// The bidding list holds idA and idB. IDB matches because case is ignored, and idC is not
    /// listed, so its AdMob impression isn't counted. The third row has the same idC but another
    /// network, to which the list doesn't apply. The paid event is expected in all three rows.
    /// </summary>
    [Theory]
    [InlineData("AdMob", "IDB", true)]
    [InlineData("AdMob", "idC", false)]
    [InlineData("Sim Exchange", "idC", true)]
    public void TheSecondNetworksImpressionCountsOnlyThroughABiddingUnit(string network, string networkPlacement, bool counts)
    {
        FakeRemoteConfig.Register().Values[AdmobBiddingIdsProvider.KEY_ADMOB_BIDDING_IDS] = "idA|idB|";
        rig.Set("sim.mediation.units.*.network", new[] { new { name = network, placement = networkPlacement } });
        rig.Sdk.ForceReady(Inter, Boltwork.Platform.Mediation.MediationFormat.Interstitial);

        rig.Sdk.ShowInterstitial(Inter);
        rig.Seconds(4);

        Assert.Single(SimRecords(AdRevenueTracking.PaidEvent));
        Assert.Equal(counts ? 1 : 0, SimRecords(AdRevenueTracking.ImpressionEvent).Count);
    }

    [Fact]
    public void ABannersRevenueIsReportedAsBannerAtTheBottomCentre()
    {
        rig.Sdk.CreateBanner("sim-banner", Boltwork.Platform.Mediation.MediationBannerPosition.BottomCenter);
        rig.Sdk.ShowBanner("sim-banner");
        rig.Seconds(31);

        var paid = Assert.Single(SimRecords(AdRevenueTracking.PaidEvent));
        // Turns the list of name and value pairs into a dictionary, which throws if a parameter
        // name occurs twice.
        var parameters = paid["params"]!.ToDictionary(p => (string)p[0]!, p => p[1]!.ToString());
        Assert.Equal(("Banner", "BottomCenter", "0.0005"), (parameters["ad_format"], parameters["placement"], parameters["value"]));
    }

    [Fact]
    public void InARegionThatAsksNoAdRevenueReachesAttributionBeforeConsent()
    {
        // No consent is given in this test. The paid event still reaches analytics, and only the
        // attribution record is held back.
        rig.Set("sim.device.region", "DE");
        rig.Sdk.ForceReady(Inter, Boltwork.Platform.Mediation.MediationFormat.Interstitial);

        rig.Sdk.ShowInterstitial(Inter);
        rig.Seconds(4);

        Assert.Single(SimRecords(AdRevenueTracking.PaidEvent));
        Assert.DoesNotContain(rig.Services.Records.Read("attribution"), r => (string?)r["kind"] == "ad_revenue");
    }

    /// <summary>
    /// Reads the analytics stream as it stands at the call, so it must be called after the ad has
    /// run.
    /// </summary>
    private List<Newtonsoft.Json.Linq.JObject> SimRecords(string eventName) =>
        [.. rig.Services.Records.Read("analytics").Where(r => (string?)r["name"] == eventName)];

    [Fact]
    public void ARefusedShowBecauseNothingIsReadyIsAShowFailAtTheCallersPlacementWithoutAUnit()
    {
        // Turns status_internet into "0", where the reachable device of the funnel test gives "1".
        rig.Context.Device.IsNetworkReachable = false;

        IGlobalService<IAdShowFailNotReadyTracking>.Global!.Track("rewarded_booster_hint", EAdFormat.RewardedVideo);

        var fail = Assert.Single(rig.Funnel.Events);
        Assert.Equal(("show_fail", "reward_ads", "rewarded_booster_hint", "ad_not_ready", "0"),
            (fail["action_name"], fail["ad_format"], fail["placement"], fail["network_error_info"], fail["status_internet"]));
        // No ad was picked, so there is no unit or network to name; the placement comes from the
        // caller instead.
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

        // The exact list shows the order, close before fail, and that neither runs twice and the
        // shown callback doesn't run.
        Assert.Equal(["close", "fail"], calls);
        var fail = rig.Funnel.Actions("show_fail").Single();
        Assert.Equal(("inter_pause_to_home", Inter, "Simulated display failure"), (fail["placement"], fail["ad_unit_name"], fail["network_error_info"]));
        // The full-screen flag must be down again even though the ad never appeared.
        Assert.False(AdStatic.IsFullscreenAdsShowing);
    }
}

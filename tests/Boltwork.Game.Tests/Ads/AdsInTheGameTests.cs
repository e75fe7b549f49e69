/*
 * Boots the whole game headless through StartupRun and checks the ad layer as a player or a tester
 * would meet it. Scripts and taps drive the screens, real seconds are run so that ads can load and
 * finish, and the results are read from the scene, the log and the recorded ad events. Settings
 * and preferences are passed in when a run is made, because the game reads them while it boots.
 */
using Boltwork.Engine.UI;
using Boltwork.Game.Tests.Startup;
using Newtonsoft.Json.Linq;
using Velmo.Advertisement;

namespace Boltwork.Game.Tests.Ads;

/// <summary>The ad layer in the real game, booted headless and driven by scripts.</summary>
[Collection("Engine")]
public sealed class AdsInTheGameTests
{
    /// <summary>
    /// The node path up to the section names, spelled as the nodes are. The test adds Interstitial
    /// or Rewarded to it.
    /// </summary>
    private const string Rows = "CanvasAdVisualier/Panel/Sections/";

    [Fact]
    public void TheVisualiserFromTheOverlayShowsItsUnitsLiveAndItsAdsGoPastThePolicy()
    {
        using var run = new StartupRun();
        // The three seconds let the SDK start before the panel opens, so its status line can
        // already say that mediation is ready. Tapping the entry must also close the overlay.
        run.Script("""
            scene Gameplay
            wait-real 3
            expect-log "[Ads] MAX SDK Initialized"
            key F1
            tap-name SimOverlay/AdUnits
            frames 1
            expect-inactive SimOverlay/Screen
            expect-text "CanvasAdVisualier/Panel/Status" "BidFloor provider - mediation ready"
            """);
        var rows = run.Node(Rows + "Interstitial").Children.Select(c => c.GetComponent<AdUnitVisualizer>()!).ToList();
        Assert.Equal(["interstitial_main", "interstitial_bf_0", "interstitial_bf_1", "interstitial_bf_2"], rows.Select(r => r.Unit!.Identifier));
        Assert.Equal(4, run.Node(Rows + "Rewarded").ChildCount);
        // The second numbered unit has not been asked to load by the game at this point, so its
        // row starts at None and the tap is what loads it.
        var idle = rows[2];
        Assert.Equal("None", State(idle));

        run.Host.TapCanvas(ScreenCentre(idle));
        // Read with no frame run by the test after the tap, so the row has to follow its unit at
        // once.
        Assert.Equal("Loading", State(idle));
        Assert.Equal(AdUnitVisualizer.LoadingColor, idle.txtState!.Color);
        run.Host.RunRealSeconds(0.6);
        Assert.Equal("Loaded", State(idle));

        // Each ad gets four seconds to play and close before its events are checked. The placement
        // in them ties them to the panel and not to the game's own ads.
        run.Script("""
            tap-name CanvasAdVisualier/ShowInterstitial
            wait-real 4
            expect-log "[Ads] Interstitial shown"
            expect-log "[Ads] Interstitial closed"
            expect-event ad_track action_name=show ad_format=inter placement=visualier 1
            expect-event paid_ad_impression ad_format=Interstitial placement=visualier 1
            tap-name CanvasAdVisualier/ShowRewarded
            wait-real 4
            expect-log "[Ads] Rewarded"
            expect-event paid_ad_impression ad_format=Rewarded_Video placement=visualier 1
            tap-name CanvasAdVisualier/Close
            frames 1
            """);
        Assert.Null(run.Context.Scenes.FindFirst<PanelAdUnitVisualizer>());
    }

    [Fact]
    public void TheDefaultInterstitialUnitIsAskedAgainTwoThenFourSecondsAfterFailing()
    {
        // The remote value "0" puts the game on the default provider, whose interstitial unit
        // fails twice and then fills.
        using var run = new StartupRun(settings: new Dictionary<string, JToken>
        {
            ["sim.remoteConfig.values.ads_script"] = "0",
            ["sim.mediation.units.sim-inter-default.fill"] = new JArray("fail", "fail", "fill"),
        });

        // Covers the boot, both waits of two and four seconds, and some time in which a needless
        // fourth load would show up.
        run.Host.RunRealSeconds(12);

        var records = SimRecordsView.Stream("ads").Where(r => (string?)r["unit"] == "sim-inter-default").ToList();
        // Gives the time of the record with that name at a position counted from zero.
        double At(string name, int nth) => (double)records.Where(r => (string?)r["name"] == name).ElementAt(nth)["rt"]!;
        Assert.Equal(3, records.Count(r => (string?)r["name"] == "LoadInterstitial"));
        // Measured from the failure to the next load, so the time the SDK takes to answer is not
        // part of the wait.
        Assert.Equal(2, At("LoadInterstitial", 1) - At("LoadFailed", 0), 1);
        Assert.Equal(4, At("LoadInterstitial", 2) - At("LoadFailed", 1), 1);
        Assert.Single(records, r => (string?)r["name"] == "Loaded");
    }

    [Theory]
    [InlineData(false, 150f)]
    [InlineData(true, 0f)]
    public void TheBoosterRowRisesAboveTheBannerUnlessAdsAreRemoved(bool removed, float margin)
    {
        // Stored before the boot, so the banner and the row find the flag on their first look.
        using var run = new StartupRun(beforeBoot: r => r.Context.Prefs.SetInt(Features.SdkBridge.RemoveAdsKey, removed ? 1 : 0));

        run.Host.RunRealSeconds(5);

        // a fresh install plays level 1 first: the booster row shows, the tab bar waits in the menu
        var row = Assert.Single(run.Context.Scenes.FindAll<global::UI.SafeAreaBanner>());
        Assert.Equal("GroupBooster", row.Node.GetChild(0).Name);
        // The row's lower edge is 150 above its anchor with a banner and 0 without one.
        Assert.Equal(margin, row.groupView!.OffsetMin.Y, 1);
        // The banner view must exist exactly when ads are not removed, which ties the margin to a
        // banner that is there.
        Assert.Equal(!removed, run.Context.Scenes.FindFirst<Boltwork.Platform.Mediation.SimBannerView>() is not null);
    }

    private static string State(AdUnitVisualizer row) => row.txtState!.PlainText;

    /// <summary>
    /// The row's centre, in the coordinates that TapCanvas is given.
    /// </summary>
    private static System.Numerics.Vector2 ScreenCentre(AdUnitVisualizer row) =>
        row.Node.GetComponent<RectTransform>()!.WorldRect.Center;
}

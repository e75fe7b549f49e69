/*
 * Checks how the ad service starts and what it sends to the simulated mediation SDK. A test makes
 * the service through StartService, or through StartReady when it needs the SDK already up, then
 * runs frames and reads back the recorded SDK calls with their times. Remote values, the region
 * and the remove-ads flag are put in place before the service starts, because the tests look at
 * what it does with them on starting. The rig is shared by a test and its helpers and is disposed
 * after it.
 */
using Boltwork.Engine.Scene;
using Features;
using Velmo;
using Velmo.Advertisement;

namespace Boltwork.Game.Tests.Ads;

[Collection("Engine")]
public sealed class AdServiceTests : IDisposable
{
    /// <summary>
    /// Interstitial units come first, then rewarded ones, each with its main unit ahead of the
    /// numbered ones. The order matters: the list is compared in sequence with the ids given to
    /// Initialize, and joined with commas it must equal the value of the extra parameter.
    /// </summary>
    private static readonly string[] BidFloorUnits =
    [
        "sim-inter-main", "sim-inter-bf-0", "sim-inter-bf-1", "sim-inter-bf-2",
        "sim-rewarded-main", "sim-rewarded-bf-0", "sim-rewarded-bf-1", "sim-rewarded-bf-2",
    ];

    /// <summary>
    /// Not readonly, since one test replaces it with a rig over an engine with its own content.
    /// Dispose then ends whichever rig is current.
    /// </summary>
    private AdRig rig = new();

    public void Dispose() => rig.Dispose();

    public enum Remote
    {
        /// <summary>
        /// A remote configuration is registered, but its fetched flag turns true only after 2.3
        /// seconds.
        /// </summary>
        FetchedLate,
        /// <summary>
        /// A remote configuration is registered and its fetched flag is left unset for the whole
        /// test.
        /// </summary>
        NeverFetched,
        /// <summary>
        /// No remote configuration is registered at all.
        /// </summary>
        Missing,
    }

    /// <summary>
    /// With the fetch done at 2.3 seconds the SDK starts at 3.0, not at 2.3. Without a finished
    /// fetch it starts at 21.0 whether or not a configuration is registered, and only the kind
    /// differs.
    /// </summary>
    [Theory]
    [InlineData(Remote.FetchedLate, EAdProviderType.BidFloor, 3.0)]
    [InlineData(Remote.NeverFetched, EAdProviderType.BidFloor, 21.0)]
    [InlineData(Remote.Missing, EAdProviderType.Default, 21.0)]
    public void TheServiceTakesItsKindFromTheRemoteValueOnceFetchedOrAfterTwentySeconds(Remote remote, EAdProviderType kind, double startsAt)
    {
        if (remote != Remote.Missing)
        {
            var config = FakeRemoteConfig.Register();
            // unfetched, the service gives "" for a key it has never seen
            config.Values[VelmoAd.AdProviderRemoteConfigKey] = remote == Remote.FetchedLate ? "1" : "";
            if (remote == Remote.FetchedLate)
                Boltwork.Engine.Core.EngineContext.Current.Async.Run(async () =>
                {
                    // The delay runs on the engine's clock, so it passes only while the rig runs
                    // frames below.
                    await Boltwork.Engine.Core.EngineContext.Current.Async.DelayReal(2300);
                    config.IsDataFetched = true;
                }, "the fetch");
        }
        var service = StartService();

        rig.Until(() => rig.Named("Initialize").Count == 1, 1800);

        // The time is compared to one decimal place, which leaves room for the frame on which the
        // call goes out.
        Assert.Equal(startsAt, rig.TimesOf("Initialize")[0], 1);
        Assert.Equal(kind, service.AdProviderType);
        var units = rig.Named("Initialize")[0]["args"]!["adUnitIds"]!.Select(t => (string)t!).ToArray();
        var extra = rig.Named("SetExtraParameter");
        if (kind == EAdProviderType.BidFloor)
        {
            Assert.Equal([.. BidFloorUnits, "sim-banner"], units);
            Assert.Equal("disable_b2b_ad_unit_ids", (string?)Assert.Single(extra)["args"]!["key"]);
            Assert.Equal(string.Join(",", BidFloorUnits), (string?)extra[0]["args"]!["value"]);
            // The list of units has to reach the SDK no later than the start itself.
            Assert.True((double)extra[0]["rt"]! <= startsAt);
        }
        else
        {
            Assert.Equal(["sim-inter-default", "sim-rewarded-default", "sim-banner"], units);
            Assert.Empty(extra);
        }
        // Waits for the SDK's answer: the Initialize record marks the call, and the service counts
        // as initialized only some time after it.
        rig.Seconds(2);
        Assert.True(service.IsInitialized);
    }

    [Fact]
    public void WithoutRemoteConfigurationInTheSettingsTheServiceStartsAfterOneSecondWithTheSettingsKind()
    {
        // The field initialiser has already made a rig, so it is ended before a second engine is
        // made.
        rig.Dispose();
        var engine = GameTestEngine.WithEmptyContent();
        // Written before the service exists, so that it starts with these values: provider kind 1,
        // no remote configuration, and one numbered interstitial unit beside the main one.
        engine.WriteResource("AdConfig", """
            { "defaultAdProviderAndroid": 1, "useRemoteConfigAndroid": false,
              "interAndroid": { "MainId": "i-main", "BfIds": ["i-0"] }, "rewardedAndroid": { "MainId": "r-main", "BfIds": [] },
              "bannerAndroid": "b" }
            """);
        rig = new AdRig(engine: engine);
        // Holds the opposite kind to the settings. If the service read it, the kind asserted below
        // would not be BidFloor.
        FakeRemoteConfig.Register().Values[VelmoAd.AdProviderRemoteConfigKey] = "0";
        var service = StartService();

        rig.Until(() => service.IsInitialized, 300);

        Assert.Equal(1.0, rig.TimesOf("Initialize")[0], 1);
        Assert.Equal(EAdProviderType.BidFloor, service.AdProviderType);
        Assert.Equal(["i-main", "i-0"], service.InterstitialIds.Select(u => u.AdId));
        Assert.Equal(["interstitial_main", "interstitial_bf_0"], service.InterstitialIds.Select(u => u.Identifier));
        rig.Seconds(1);
    }

    [Fact]
    public void BeforeTheSdkIsReadyAnInterstitialOnlyClosesAndARewardedAdDoesNothing()
    {
        // StartService runs no frames, so both shows below meet an SDK that is not ready yet.
        var service = StartService();
        var calls = new List<string>();

        service.ShowInterstitial("inter_retry", () => calls.Add("close"), () => calls.Add("shown"), () => calls.Add("fail"));
        service.ShowRewardedVideo("rewarded_booster_hint", () => calls.Add("reward"));

        // The close callback lets a caller carry on as if an ad had ended. Neither shown nor fail
        // is called, and the rewarded ad gives no reward.
        Assert.Equal(["close"], calls);
        Assert.Equal(2, rig.Engine.Log.Count("[Ads] MAX SDK is not initialized"));
        Assert.False(service.IsInterstitialReady());
        Assert.False(service.IsRewardedVideoReady());
        Assert.Empty(service.InterstitialIds);
        Assert.Null(AdStatic.InterstitialPosition);
    }

    [Fact]
    public void TheBannerShowsOnceItIsCreatedAndAskingAgainSendsNothing()
    {
        var ready = new List<int>();
        // Registered before the service starts so that the event is not missed. Each raise adds
        // the number of banners created by then, so the single entry 1 checks both how often and
        // how late it comes.
        EventBus<MaxInitializedEvent>.Register(new EventBinding<MaxInitializedEvent>(() => ready.Add(rig.Named("CreateBanner").Count)));
        var service = StartReady();

        service.ShowBanner();
        service.HideBanner();
        service.HideBanner();

        // Only records of type "call" are compared, which leaves out the SDK's own answers. The
        // second HideBanner adds no record.
        Assert.Equal(["CreateBanner", "SetBannerExtraParameter", "ShowBanner", "HideBanner"],
            rig.Records.Where(r => (string?)r["unit"] == "sim-banner" && (string?)r["type"] == "call").Select(r => (string?)r["name"]));
        Assert.False(service.IsBannerShowing());
        // raised once, after the providers and the banner are built
        Assert.Equal([1], ready);
        rig.Seconds(1);
    }

    [Fact]
    public void WithAdsRemovedAtStartNoBannerIsMadeForTheRun()
    {
        // The bridge and its flag come before the service starts, because the banner is left out
        // during initialization and not only when it is asked for.
        new Node("Facade").AddComponent<SdkBridge>();
        SdkBridge.IsPurchaseRemoveAds = true;
        var service = StartReady();

        service.ShowBanner();

        Assert.Empty(rig.Named("CreateBanner"));
        Assert.Empty(rig.Named("ShowBanner"));
        Assert.False(service.IsBannerShowing());
        Assert.True(rig.Engine.Log.Contains("[Ads] Dont init banner: Remove ads"));
        Assert.True(rig.Engine.Log.Contains("[Ads] Dont show banner: Remove ads"));
        rig.Seconds(1);
    }

    /// <summary>
    /// In the US the consent is already True at the start, and accepting adds no second call. In
    /// Germany it starts as False, and accepting sends True.
    /// </summary>
    [Theory]
    [InlineData("US", "True")]
    [InlineData("DE", "False,True")]
    public void TheSdkLearnsTheConsentBeforeItStartsAndAYesLater(string region, string consents)
    {
        rig.Set("sim.device.region", region);
        StartReady();
        GDPR.ConsentGate.Accept();

        var calls = rig.Records.Where(r => (string?)r["type"] == "call").Select(r => (string?)r["name"]).ToList();
        // IndexOf gives the first occurrence, so a later consent call does not matter here. It
        // gives -1 for a call that is absent, and the comparison of values on the next line rules
        // that out.
        Assert.True(calls.IndexOf("SetHasUserConsent") < calls.IndexOf("Initialize"));
        Assert.Equal(consents, string.Join(",", rig.Named("SetHasUserConsent").Select(r => (string?)r["args"]!["hasUserConsent"])));
        rig.Seconds(1);
    }

    /// <summary>
    /// Attaching the component must already make it the global ad service, which is checked before
    /// Init. No frame runs here, so the caller gets the service before the SDK is ready.
    /// </summary>
    private VelmoAd StartService()
    {
        var service = new Node(nameof(VelmoAd)).AddComponent<VelmoAd>();
        Assert.Same(service, IGlobalService<IAdService>.Global);
        service.Init();
        return service;
    }

    /// <summary>
    /// The configuration is marked as fetched before the service starts, so 300 frames are enough
    /// and the long wait for a fetch is skipped.
    /// </summary>
    private VelmoAd StartReady()
    {
        var remote = FakeRemoteConfig.Register();
        remote.IsDataFetched = true;
        remote.Values[VelmoAd.AdProviderRemoteConfigKey] = "0";
        var service = StartService();
        rig.Until(() => service.IsInitialized, 300);
        return service;
    }
}

using Boltwork.Engine.UI;
using Boltwork.Platform.Fullscreen;
using Boltwork.Platform.Mediation;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Tests;

[Collection("Engine")]
public sealed class MediationSdkTests : IDisposable
{
    private const string Inter = "inter-a";
    private const string Rewarded = "rewarded-a";
    private const string Banner = "banner-a";

    private readonly SimTestHost sim = new();
    private readonly List<string> heard = [];

    public MediationSdkTests()
    {
        Listen(Sdk.Interstitial, "inter");
        Listen(Sdk.Rewarded, "rewarded");
        Listen(Sdk.Banner, "banner");
        sim.Context.App.PauseChanged += paused => heard.Add(paused ? "pause" : "resume");
    }

    private SimMediationSdk Sdk => (SimMediationSdk)sim.Services.Mediation;

    public void Dispose() => sim.Dispose();

    [Fact]
    public void NothingAnswersInsideTheCallAndEachAnswerWaitsItsRealTime()
    {
        sim.Set("sim.mediation.units." + Rewarded + ".loadLatency", 0);
        Sdk.Initialize([Inter, Rewarded]);
        sim.RealSeconds(0.95);
        Assert.False(Sdk.IsInitialized);
        sim.RealSeconds(0.1);
        Assert.True(Sdk.IsInitialized);

        Sdk.LoadInterstitial(Inter);
        Sdk.LoadRewarded(Rewarded);
        Assert.Empty(heard);
        sim.Frames(1);
        Assert.Equal(["rewarded Loaded"], heard);
        sim.RealSeconds(0.45);
        Assert.Single(heard);
        sim.RealSeconds(0.1);
        Assert.Equal(["rewarded Loaded", "inter Loaded"], heard);
        Assert.True(Sdk.IsInterstitialReady(Inter));
        Assert.False(Sdk.IsRewardedReady(Inter));
    }

    [Fact]
    public void AFillSequenceIsTakenOnePerLoadAndRepeatsItsLastEntryAndAShownAdIsUsedUp()
    {
        sim.Set("sim.mediation.units.*.fill", new[] { "fail", "fill" });
        sim.Set("sim.mediation.units.*.loadLatency", 0);
        Start();

        for (var i = 0; i < 2; i++)
            LoadAndWait();
        Assert.Equal(["inter LoadFailed", "inter Loaded"], heard);
        Sdk.ShowInterstitial(Inter, "somewhere");
        sim.RealSeconds(4);
        Assert.False(Sdk.IsInterstitialReady(Inter));
        Sdk.ShowInterstitial(Inter);
        LoadAndWait();

        Assert.Equal(["inter LoadFailed", "inter Loaded", "inter Displayed", "inter RevenuePaid", "pause", "inter Hidden", "resume",
            "inter DisplayFailed", "inter Loaded"], heard);
        var notReady = Notices("DisplayFailed").Single();
        Assert.Equal(SimErrorInfo.NotReadyCode, (int)notReady["args"]!["code"]!);
    }

    [Theory]
    [InlineData("watch", "Displayed RevenuePaid pause ReceivedReward Hidden resume")]
    [InlineData("closeEarly", "Displayed RevenuePaid pause Hidden resume")]
    [InlineData("click", "Displayed RevenuePaid pause Clicked ReceivedReward Hidden resume")]
    [InlineData("failDisplay", "DisplayFailed")]
    public void ARewardedAdRunsItsTimeThenItsViewerActsAndTheAppIsPausedWhileItShows(string action, string expected)
    {
        sim.Set("sim.mediation.units.*.userAction", action);
        sim.Set("sim.mediation.units.*.adDuration", 2);
        Start();
        LoadRewarded();

        Sdk.ShowRewarded(Rewarded, "rewarded_chest_x_coin");
        sim.Frames(1);
        var shown = sim.Context.Time.RealTime;
        var covered = Sdk.Showing is { HasDisplayed: true };
        sim.RealSeconds(1.9);
        Assert.Equal(covered, sim.Context.App.IsPaused);
        sim.RealSeconds(0.2);

        Assert.Equal(expected.Split(' '), heard.Select(h => h.Replace("rewarded ", "")));
        Assert.Equal(action != "failDisplay", covered);
        Assert.False(sim.Context.App.IsPaused);
        Assert.Null(Sdk.Showing);
        if (Notices("Hidden").SingleOrDefault() is { } hidden)
            Assert.Equal(shown + 2, (double)hidden["rt"]!, 1);
        if (Notices("ReceivedReward").SingleOrDefault() is { } reward)
            Assert.Equal(("coins", 1), ((string?)reward["args"]!["label"], (int)reward["args"]!["amount"]!));
    }

    [Fact]
    public void TheAdScreenTakesEveryTapAndTheScriptCommandActsOnItAtOnce()
    {
        sim.Set(SimMediationSdk.PausesAppSetting, false);
        Start();
        LoadRewarded();
        var host = sim.Host;
        MediationScriptCommands.Register(host.ScriptCommands);

        var early = host.RunScript("ad-action watch");
        Assert.False(early.Passed);
        Assert.Contains("no simulated full-screen ad is on screen", early.Failure);

        Sdk.ShowRewarded(Rewarded);
        sim.Frames(1);
        var element = UiEventSystem.For(sim.Context).ElementAt(new System.Numerics.Vector2(100f, 1000f));
        Assert.Equal(SimAdScreen.RootName, element?.Root.Name);
        Assert.False(sim.Context.App.IsPaused);

        Assert.True(host.RunScript("ad-action watch").Passed);
        Assert.Equal(["rewarded Displayed", "rewarded RevenuePaid", "rewarded ReceivedReward", "rewarded Hidden"], heard);
        Assert.Null(sim.Context.Scenes.FindFirst<SimAdScreen>());
    }

    [Fact]
    public void AShownBannerPaysEveryThirtyRealSecondsUntilItIsHidden()
    {
        Start();
        Sdk.CreateBanner(Banner, MediationBannerPosition.BottomCenter);
        sim.RealSeconds(1);
        Assert.Equal(["banner Loaded"], heard);
        Assert.Null(sim.Context.Scenes.FindFirst<SimBannerView>());

        Sdk.ShowBanner(Banner);
        sim.Frames(1);
        Assert.NotNull(sim.Context.Scenes.FindFirst<SimBannerView>());
        sim.RealSeconds(61);
        Sdk.HideBanner(Banner);
        sim.RealSeconds(60);
        Sdk.DestroyBanner(Banner);
        sim.Frames(1);

        var paid = Notices("RevenuePaid");
        Assert.Equal(2, paid.Count);
        Assert.All(paid, p => Assert.Equal(0.0005, (double)p["args"]!["revenue"]!));
        Assert.Equal(30, (double)paid[1]["rt"]! - (double)paid[0]["rt"]!, 2);
        Assert.Null(sim.Context.Scenes.FindFirst<SimBannerView>());
        Assert.Equal(150f, Sdk.GetAdaptiveBannerHeight() * Sdk.ScreenDensity * 1920f / sim.Context.Screen.Viewport.Height, 2);
    }

    [Fact]
    public void EveryCallAndNoticeIsOneRecordWithItsUnitAndArguments()
    {
        Sdk.SetHasUserConsent(false);
        Start();
        Sdk.SetAdUnitExtraParameter(Inter, "disable_auto_retries", "true");
        LoadAndWait();

        var records = sim.Services.Records.Read(SimMediationSdk.Stream);
        Assert.Equal(["SetHasUserConsent", "Initialize", "SdkInitialized", "SetAdUnitExtraParameter", "LoadInterstitial", "Loaded"],
            records.Select(r => (string?)r["name"]));
        Assert.All(records, r => Assert.Equal(["rt", "utc", "sdk", "type", "name", "unit", "args"], r.Properties().Select(p => p.Name)));
        var loaded = records[^1];
        Assert.Equal(("mediation", "notice", Inter), ((string?)loaded["sdk"], (string?)loaded["type"], (string?)loaded["unit"]));
        Assert.Equal(0.004, (double)loaded["args"]!["revenue"]!);
        Assert.Equal("Sim Exchange", (string?)loaded["args"]!["network"]);
        Assert.Equal(JToken.Parse("""{"key":"disable_auto_retries","value":"true"}"""), records[3]["args"]);
        Assert.Contains("\"type\":\"call\",\"name\":\"Initialize\",\"unit\":null,\"args\":{\"adUnitIds\":[\"inter-a\"]}}",
            File.ReadAllText(sim.Services.Records.PathOf(SimMediationSdk.Stream)));
    }

    [Fact]
    public void AScriptValueThatDoesNotReadKeepsTheDefaultWithOneWarning()
    {
        sim.Set("sim.mediation.units.*.fill", new[] { "fill", "maybe" });
        sim.Set("sim.mediation.units.*.userAction", "shrug");
        sim.Set("sim.mediation.units.*.loadLatency", -1);
        Start();

        LoadAndWait();
        LoadAndWait();

        Assert.Equal(["inter Loaded", "inter Loaded"], heard);
        Assert.Equal(1, sim.Context.Log.Memory.Count("Setting 'sim.mediation.units.*.fill' ignored"));
        Assert.Equal(1, sim.Context.Log.Memory.Count("Setting 'sim.mediation.units.*.userAction' ignored"));
        Assert.True(sim.Logged("Setting 'sim.mediation.units.*.loadLatency' ignored"));
    }

    private void Start()
    {
        Sdk.Initialize([Inter]);
        sim.RealSeconds(1.1);
    }

    private void LoadAndWait()
    {
        Sdk.LoadInterstitial(Inter);
        sim.RealSeconds(0.6);
    }

    private void LoadRewarded()
    {
        Sdk.LoadRewarded(Rewarded);
        sim.RealSeconds(0.6);
        heard.Clear();
    }

    private List<JObject> Notices(string name) =>
        [.. sim.Services.Records.Read(SimMediationSdk.Stream).Where(r => (string?)r["type"] == "notice" && (string?)r["name"] == name)];

    private void Listen(MediationAdNotices notices, string format)
    {
        notices.Loaded += (_, _) => heard.Add(format + " Loaded");
        notices.LoadFailed += (_, _) => heard.Add(format + " LoadFailed");
        notices.Displayed += (_, _) => heard.Add(format + " Displayed");
        notices.DisplayFailed += (_, _, _) => heard.Add(format + " DisplayFailed");
        notices.Hidden += (_, _) => heard.Add(format + " Hidden");
        notices.Clicked += (_, _) => heard.Add(format + " Clicked");
        notices.RevenuePaid += (_, _) => heard.Add(format + " RevenuePaid");
        notices.ReceivedReward += (_, _, _) => heard.Add(format + " ReceivedReward");
    }
}

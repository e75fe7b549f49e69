using Boltwork.Game.Tests.Startup;
using Boltwork.Platform.AppOpen;
using Boltwork.Platform.Mediation;
using Data;
using Features;
using Newtonsoft.Json.Linq;
using SdkServices;
using Velmo;

namespace Boltwork.Game.Tests.Ads;

/// <summary>
/// The real game booted headless for the ad policy: a returning player at a chosen level, with the settings given
/// set before the start, the simulated ads playing for no time unless told otherwise, and a log of what each
/// caller callback heard.
/// </summary>
internal sealed class AdPolicyRun : IDisposable
{
    public const int Patience = 3600;

    public AdPolicyRun(int level = 2, IReadOnlyDictionary<string, JToken>? settings = null, string? dataDir = null,
        Action<StartupRun>? beforeBoot = null, Func<Platform.PlatformServices, Platform.PlatformServices>? services = null,
        DateTime? startUtc = null)
    {
        var all = new Dictionary<string, JToken>
        {
            ["sim.mediation.units.*.adDuration"] = 0,
            ["sim.appOpen.adDuration"] = 0,
        };
        foreach (var (path, value) in settings ?? new Dictionary<string, JToken>())
            all[path] = value;
        Run = new StartupRun(dataDir, startUtc, durablePrefs: dataDir is not null, settings: all, beforeBoot: run =>
        {
            run.Context.Prefs.SetInt(global::Gameplay.GameController.FirstTimeKey, 1);
            run.Context.Prefs.SetString(Data.PersistentData.CurrentLevel.key, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            beforeBoot?.Invoke(run);
        }, services: simulated =>
        {
            AppOpen = (SimAppOpenSdk)simulated.AppOpen;
            return services?.Invoke(simulated) ?? simulated;
        });
        // with the start-up workaround failing, no remote values ever come
        if (!Run.Context.Settings.Get("sim.workaroundFails", false))
            Until(() => RemoteConfigControl.IsInstanceExisting && RemoteConfigControl.Instance.isDataFetched, "the remote values never came in");
    }

    public StartupRun Run { get; }

    /// <summary>What the caller callbacks heard, in order: "close", "done", "fail".</summary>
    public List<string> Heard { get; } = [];

    public SimMediationSdk Mediation => (SimMediationSdk)Platform.PlatformServices.Current!.Mediation;

    /// <summary>The simulated app-open network, also when a test wraps it.</summary>
    public SimAppOpenSdk AppOpen { get; private set; } = null!;

    public IAdService Service => IGlobalService<IAdService>.Global!;

    public double RealTime => Run.Context.Time.RealTime;

    public void Until(Func<bool> condition, string what, int maxFrames = Patience) =>
        Assert.True(Run.Host.RunUntil(condition, maxFrames), what);

    public void UntilInterstitialReady() =>
        Until(() => IGlobalService<IAdService>.Exist && Service.IsInterstitialReady(), "no interstitial became ready");

    public void UntilRewardedReady() =>
        Until(() => IGlobalService<IAdService>.Exist && Service.IsRewardedVideoReady(), "no rewarded ad became ready");

    public void UntilAppOpenLoaded() =>
        Until(() => AdsManagerAdmob.IsInstanceExisting && AdsManagerAdmob.Instance.appOpenAd is not null, "no app-open ad loaded");

    /// <summary>Runs past the loading cover's wait, then until no full-screen ad covers the game and the app is back.</summary>
    public void UntilNoAdShows()
    {
        RealSeconds(AdManager.LoadingCoverSeconds + 0.1);
        Until(() => Mediation.Showing is null && AppOpen.Showing is null && !Run.Context.App.IsPaused, "an ad stayed on screen");
        Run.Host.RunFrames(2);
    }

    public void Interstitial(string placement = "inter_test") =>
        SdkBridge.ShowInterstitial(() => Heard.Add("close"), () => Heard.Add("done"), () => Heard.Add("fail"), placement);

    public void Rewarded(string placement = "rewarded_test", eAdsRewardType kind = eAdsRewardType.AdsRwNormal) =>
        SdkBridge.ShowRewarded(() => Heard.Add("done"), () => Heard.Add("fail"), placement, kind);

    public void RealSeconds(double seconds) => Run.Host.RunRealSeconds(seconds);

    public void Script(string text) => Run.Script(text);

    /// <summary>The simulated ads' records of one SDK ("mediation", "appOpen") named <paramref name="name"/>.</summary>
    public List<JObject> Records(string sdk, string name) =>
        [.. SimRecordsView.Stream("ads").Where(r => (string?)r["sdk"] == sdk && (string?)r["name"] == name)];

    public void Dispose() => Run.Dispose();
}

using System.Collections;
using Analytics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Boltwork.Platform;
using Boltwork.Platform.AppOpen;
using Features;
using lib.qzk;
using Velmo;

namespace SdkServices;

/// <summary>
/// App-open ads from the second ad network. It starts that network once mediation is ready, keeps one ad loaded
/// (retrying failed loads 2, 4, then every 6 s of real time), shows it when the app comes back from the
/// background (placement "pause_open_ad") or when the loading screen asks, and stays quiet for the return that
/// follows one of the game's own interstitial or rewarded ads (<see cref="blockAppOpenAd"/>) and for the return
/// from its own ad. It reports the ad's funnel ("ad_track"), each paid impression and a revenue event each time
/// the stored revenue passes the remote threshold. The network answers on its own threads; every answer is
/// handed to the main thread before it touches anything. Found or made on first use, kept for the run.
/// </summary>
public sealed class AdsManagerAdmob : SingletonBehaviour<AdsManagerAdmob>
{
    public const string UnitIdSetting = "ads.appOpenUnitId";
    public const string DefaultUnitId = "sim-app-open-main";
    public const string PauseOpenAdPlacement = "pause_open_ad";
    public const string OpenAdFormat = "Open_Ad";

    public const string InitLog = "---------------------Init Admob";
    public const string InitializedLog = "Admob SDK initialized";
    public const string LoadLog = "load app open ads";
    public const string StatusLog = "-------------------------------Status blockAppOpenAd: ";
    public const string ShowLog = "show app open ad";

    /// <summary>An ad older than this (UTC) is not shown.</summary>
    public static readonly TimeSpan AdValidity = TimeSpan.FromHours(2);

    private const float MinRetrySeconds = 1f;
    private const float MaxRetrySeconds = 6f;
    private const string Reachable = "1";
    private const string Unreachable = "0";
    private const string ShowPlacement = "bottom";

    public string ad_id_openapp = DefaultUnitId;

    /// <summary>The loaded ad; none after it was shown, failed or went stale.</summary>
    public IAppOpenAd? appOpenAd;

    /// <summary>When <see cref="appOpenAd"/> finished loading (UTC); the smallest date before the first load.</summary>
    public DateTime appOpenAdLoadTime = DateTime.MinValue;

    /// <summary>Failed loads in this run; never set back, so later failures wait the longest.</summary>
    public int appOpenRetryAttemp;

    /// <summary>The next return from the background shows no ad; set just before the game's own full-screen ads.</summary>
    public bool blockAppOpenAd;

    /// <summary>An app-open ad is on screen, from its opened notice to its closed one.</summary>
    public bool isShowingAppOpenAds;

    /// <summary>The done callback of the ad on screen; runs once.</summary>
    public Action? OnAppOpenAdClosed;

    private EventBinding<MaxInitializedEvent>? _maxInitializedEventBinding;
    private MainThreadDispatcher? dispatcher;
    private bool started;

    /// <summary>The placement of the latest app-open request.</summary>
    public static string? openAdPosition
    {
        get => Statics.openAdPosition;
        set => Statics.openAdPosition = value;
    }

    private static Shared Statics => EngineContext.Current.Statics.Get<Shared>();

    private static IAppOpenSdk? Sdk => PlatformServices.Current?.AppOpen;

    private bool IsReachable => Context.Device.IsNetworkReachable;

    /// <summary>
    /// Asks for an app-open ad at <paramref name="placement"/>; <paramref name="actionDone"/> runs when it closes or
    /// fails, or at once when none is shown.
    /// </summary>
    public void ShowAppOpenAd(Action? actionDone, string placement)
    {
        var done = OnceCallback.Of(actionDone);
        if (SdkBridge.remove_ads || SdkBridge.GetLevel() < RemoteConfigControl.minLevelShowForceAds)
        {
            done();
            return;
        }
        openAdPosition = placement;
        Context.Log.Info($"{StatusLog}{blockAppOpenAd} {placement}");
        if (blockAppOpenAd || isShowingAppOpenAds || appOpenAdLoadTime == DateTime.MinValue)
        {
            done();
            return;
        }
        if (Context.WallClock.UtcNow - appOpenAdLoadTime >= AdValidity)
        {
            // a stale ad would never show again: let it go and fetch a fresh one for the next return (with none
            // held, a load or its retry is under way already)
            if (appOpenAd is not null)
            {
                ReleaseAd();
                LoadAppOpenAd();
            }
            done();
            return;
        }
        if (appOpenAd is not { } ad || !CanShow(ad))
        {
            done();
            SdkBridge.LogEventFirebase(IsReachable ? "OpenAdNotReady_InternetReady" : "OpenAdNotReady_InternetNotReady");
            SdkBridge.LogEventFirebase("InterstitialNotReady");
            return;
        }
        OnAppOpenAdClosed = done;
        ad.Opened += () => OnMainThread(OnOpened);
        ad.Closed += () => OnMainThread(() => OnClosed(ad));
        ad.FailedToShow += error => OnMainThread(() => OnFailedToShow(ad));
        ad.Clicked += () => OnMainThread(OnClicked);
        ad.Paid += value => OnMainThread(() => OnPaid(value));
        ad.Show();
        GameUtilities.OnWatchInterAds();
        Context.Log.Info(ShowLog);
    }

    /// <summary>Asks the network for an ad, unless ads are removed; a failure asks again after 2^n seconds (1 to 6).</summary>
    public void LoadAppOpenAd()
    {
        if (SdkBridge.remove_ads || Sdk is not { } sdk)
            return;
        Context.Log.Info(LoadLog);
        Track(new() { action_name = Feature_Ads_Track.ActionName.request, status_internet = InternetStatus() });
        sdk.Load(ad_id_openapp, AppOpenOrientation.Portrait, (ad, error) => OnMainThread(() => OnLoaded(ad, error)));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!this.IsAlive())
            return;
        dispatcher = Context.Dispatcher;
        ad_id_openapp = Context.Settings.Get(UnitIdSetting, DefaultUnitId);
        Context.App.PauseChanged += OnApplicationPause;
    }

    protected override void OnFirstFrame()
    {
        _maxInitializedEventBinding = new EventBinding<MaxInitializedEvent>(OnMaxInitialized);
        EventBus<MaxInitializedEvent>.Register(_maxInitializedEventBinding);
    }

    protected override void OnDestroyed()
    {
        Context.App.PauseChanged -= OnApplicationPause;
        if (_maxInitializedEventBinding is not null)
            EventBus<MaxInitializedEvent>.Deregister(_maxInitializedEventBinding);
    }

    private void OnMaxInitialized()
    {
        if (started || Sdk is not { } sdk)
            return;
        started = true;
        Context.Log.Info(InitLog);
        sdk.Initialize(() => OnMainThread(() =>
        {
            Context.Log.Info(InitializedLog);
            LoadAppOpenAd();
        }));
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused)
            return;
        if (blockAppOpenAd)
        {
            blockAppOpenAd = false;
            return;
        }
        ShowAppOpenAd(null, PauseOpenAdPlacement);
    }

    private void OnLoaded(IAppOpenAd? ad, AppOpenError? error)
    {
        if (ad is not null)
        {
            appOpenAd = ad;
            appOpenAdLoadTime = Context.WallClock.UtcNow;
            Track(new() { action_name = Feature_Ads_Track.ActionName.load });
            return;
        }
        appOpenRetryAttemp++;
        StartRoutine(RetryLoad(Math.Clamp(MathF.Pow(2, appOpenRetryAttemp), MinRetrySeconds, MaxRetrySeconds)));
        Track(new()
        {
            action_name = Feature_Ads_Track.ActionName.load_fail,
            status_internet = InternetStatus(),
            network_error_info = error?.Message,
        });
    }

    private IEnumerator RetryLoad(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        LoadAppOpenAd();
    }

    private void OnOpened()
    {
        isShowingAppOpenAds = true;
        Track(new() { action_name = Feature_Ads_Track.ActionName.show, placement = ShowPlacement, status_internet = InternetStatus() });
    }

    private void OnClosed(IAppOpenAd ad)
    {
        ReleaseAd(ad);
        isShowingAppOpenAds = false;
        LoadAppOpenAd();
        RunClosedCallback();
    }

    private void OnFailedToShow(IAppOpenAd ad)
    {
        ReleaseAd(ad);
        LoadAppOpenAd();
        RunClosedCallback();
    }

    private void OnClicked()
    {
        Context.Log.Info("ad click");
        Track(new() { action_name = Feature_Ads_Track.ActionName.click, status_internet = InternetStatus() });
    }

    private void OnPaid(AppOpenPaidValue value)
    {
        Context.Log.Info("paid1");
        Context.Log.Info("paid2");
        AppOpenRevenue.Report(value, ad_id_openapp, OpenAdFormat, openAdPosition ?? "");
    }

    private void RunClosedCallback()
    {
        var done = OnAppOpenAdClosed;
        OnAppOpenAdClosed = null;
        done?.Invoke();
    }

    private void ReleaseAd(IAppOpenAd? ad = null)
    {
        var held = ad ?? appOpenAd;
        held?.Destroy();
        if (appOpenAd == held)
            appOpenAd = null;
    }

    private bool CanShow(IAppOpenAd ad)
    {
        try
        {
            return ad.CanShowAd();
        }
        catch (Exception)
        {
            return false;
        }
    }

    // the network calls back on its own threads: nothing here runs until the main thread takes it
    private void OnMainThread(Action work) => dispatcher?.Post(() =>
    {
        if (this.IsAlive())
            work();
    });

    private string InternetStatus() => IsReachable ? Reachable : Unreachable;

    private static void Track(Feature_Ads_Track record)
    {
        record.ad_format = Feature_Ads_Track.AdFormat.open_ads;
        record.ad_platform = Feature_Ads_Track.AdPlatform.admob;
        Tracker.LogEvent(record);
    }

    private sealed class Shared
    {
        public string? openAdPosition;
    }
}

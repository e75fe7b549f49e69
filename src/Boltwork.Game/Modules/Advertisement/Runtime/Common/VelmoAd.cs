using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Platform;
using Boltwork.Platform.Mediation;
using GDPR;

namespace Velmo.Advertisement;

/// <summary>
/// The ad service. <see cref="Init"/> waits 1 s of game time, takes the provider kind from the ad settings or
/// (when they say so) from the remote value "ads_script" once remote configuration is in or 20 s of real time
/// have passed, and starts the mediation SDK with its unit ids. When the SDK is ready it builds the interstitial
/// provider, the rewarded provider and the banner, and raises <see cref="MaxInitializedEvent"/>. Until then
/// readiness answers false and show requests are refused with a log line (an interstitial still runs its close
/// callback). The SDK learns the player's consent before it starts. Registered as <see cref="IAdService"/> and
/// <see cref="IAdUnitProvider"/> when created.
/// </summary>
public sealed class VelmoAd : Component, IAdService, IAdUnitProvider
{
    public const string AdProviderRemoteConfigKey = "ads_script";
    public const string DefaultProviderValue = "0";
    public const string DisableB2bAdUnitIdsKey = "disable_b2b_ad_unit_ids";
    public const string AdaptiveBannerKey = "adaptive_banner";
    public const string AdaptiveBannerValue = "true";

    public const string ConsentStep = "mediation consent";

    public const float StartDelaySeconds = 1f;
    public const float RemoteConfigPollSeconds = 1f;
    public const float RemoteConfigWaitLimitSeconds = 20f;

    private IInterstitialProvider? _interstitial;
    private IRewardedVideoProvider? _rewardedVideo;
    private bool _isInitialized;
    private bool? _isBannerShowing;
    private bool initStarted;

    public EAdProviderType AdProviderType { get; private set; }

    public static AdConfig? Config => ScriptableSetting<AdConfig>.Instance;

    /// <summary>The remote-configuration service; null while none is registered.</summary>
    public static IRemoteConfig? RemoteConfig => IGlobalService<IRemoteConfig>.Exist ? IGlobalService<IRemoteConfig>.Global : null;

    public static bool IsRemoveAds => AdLoadPermissions.IsRemoveAds;

    /// <summary>Whether the mediation SDK has reported ready and the providers exist.</summary>
    public bool IsInitialized => _isInitialized;

    public IReadOnlyList<AdUnit> InterstitialIds => _interstitial?.AdUnits ?? [];

    public IReadOnlyList<AdUnit> RewardedVideoIds => _rewardedVideo?.AdUnits ?? [];

    private static IMediationSdk? Sdk => PlatformServices.Current?.Mediation;

    public void Init()
    {
        if (initStarted)
            return;
        initStarted = true;
        StartRoutine(InitMax());
    }

    public bool IsInterstitialReady() => _interstitial?.IsReady == true;

    public void ShowInterstitial(string placement, Action? onClose, Action? onShowSucceeded, Action? onShowFail)
    {
        if (IsRemoveAds)
            AdDebugger.Log("Dont show interstitial: Remove ads");
        else if (!_isInitialized)
            AdDebugger.LogError("MAX SDK is not initialized");
        else if (_interstitial is null)
            AdDebugger.LogError("Interstitial is not initialized");
        else
        {
            AdStatic.InterstitialPosition = placement;
            _interstitial.Show(onClose, onShowSucceeded, onShowFail);
            return;
        }
        onClose?.Invoke();
    }

    public bool IsRewardedVideoReady() => _rewardedVideo?.IsReady == true;

    public void ShowRewardedVideo(string placement, Action? onReceive)
    {
        if (!_isInitialized)
        {
            AdDebugger.LogError("MAX SDK is not initialized");
            return;
        }
        if (_rewardedVideo is null)
        {
            AdDebugger.LogError("Rewarded is not initialized");
            return;
        }
        AdStatic.RewardedVideoPosition = placement;
        _rewardedVideo.Show(onReceive);
    }

    public bool IsBannerShowing() => _isBannerShowing ?? false;

    public void ShowBanner()
    {
        if (IsRemoveAds)
        {
            AdDebugger.Log("Dont show banner: Remove ads");
            return;
        }
        if (!_isInitialized)
        {
            AdDebugger.LogError("MAX SDK is not initialized");
            return;
        }
        if (_isBannerShowing == true)
            return;
        Sdk?.ShowBanner(BannerId);
        _isBannerShowing = true;
    }

    public void HideBanner()
    {
        if (_isBannerShowing == false)
            return;
        Sdk?.HideBanner(BannerId);
        _isBannerShowing = false;
    }

    public void DestroyBanner()
    {
        Sdk?.DestroyBanner(BannerId);
        _isBannerShowing = false;
    }

    protected override void OnCreated()
    {
        ServiceLocator.Global.Register(typeof(IAdService), this);
        ServiceLocator.Global.Register(typeof(IAdUnitProvider), this);
    }

    private static string BannerId => Config?.Banner ?? "";

    private IEnumerator InitMax()
    {
        yield return Wait.Seconds(StartDelaySeconds);
        var config = Config;
        var sdk = Sdk;
        if (config is null || sdk is null)
        {
            AdDebugger.LogError(config is null ? "No ad settings: ads stay off" : "No mediation SDK in this run: ads stay off");
            yield break;
        }
        AdProviderType = config.DefaultAdProvider;
        if (config.UseRemoteConfig)
        {
            // a missing remote-configuration service counts as not fetched: the wait runs out and "0" stands
            var since = Context.Time.RealTime;
            while (RemoteConfig?.IsDataFetched != true && Context.Time.RealTime - since < RemoteConfigWaitLimitSeconds)
                yield return Wait.RealSeconds(RemoteConfigPollSeconds);
            var value = RemoteConfig?.GetRemoteConfigData(AdProviderRemoteConfigKey, DefaultProviderValue) ?? DefaultProviderValue;
            AdProviderType = value == DefaultProviderValue ? EAdProviderType.Default : EAdProviderType.BidFloor;
        }
        AdDebugger.Log("Initializing MAX SDK");
        sdk.Initialized += () => OnSdkInitialized(sdk, config);
        PassConsent(sdk);
        var ids = UnitIds(config, AdProviderType);
        if (AdProviderType == EAdProviderType.BidFloor)
            sdk.SetExtraParameter(DisableB2bAdUnitIdsKey, string.Join(",", ids));
        sdk.Initialize([.. ids, config.Banner]);
    }

    /// <summary>The full-screen unit ids to start with: interstitial then rewarded, main before bid-floor.</summary>
    public static IReadOnlyList<string> UnitIds(AdConfig config, EAdProviderType kind) => kind == EAdProviderType.BidFloor
        ? [config.Interstitial.MainId, .. config.Interstitial.BfIds, config.Rewarded.MainId, .. config.Rewarded.BfIds]
        : [config.Interstitial.DefaultId, config.Rewarded.DefaultId];

    /// <summary>Ads are personalised only where consent is not needed or was given; a later yes reaches the SDK too.</summary>
    private static void PassConsent(IMediationSdk sdk)
    {
        sdk.SetHasUserConsent(ConsentGate.Allows);
        if (ConsentGate.State == ConsentState.Pending)
            ConsentGate.WhenAllowed(ConsentStep, () => sdk.SetHasUserConsent(true));
    }

    private void OnSdkInitialized(IMediationSdk sdk, AdConfig config)
    {
        AdDebugger.Log("MAX SDK Initialized");
        _isInitialized = true;
        AdDebugger.Log("Initializing Interstitial");
        _interstitial = AdProviderType == EAdProviderType.BidFloor
            ? new InterstitialBf(sdk, config.Interstitial.MainId, config.Interstitial.BfIds)
            : new InterstitialDefault(sdk, config.Interstitial.DefaultId);
        AdDebugger.Log("Initializing Rewarded Video");
        _rewardedVideo = AdProviderType == EAdProviderType.BidFloor
            ? new RewardVideoBf(sdk, config.Rewarded.MainId, config.Rewarded.BfIds)
            : new RewardVideoDefault(sdk, config.Rewarded.DefaultId);
        InitBanner(sdk, config);
        EventBus<MaxInitializedEvent>.Raise(new MaxInitializedEvent());
    }

    private void InitBanner(IMediationSdk sdk, AdConfig config)
    {
        AdDebugger.Log("Initializing Banner");
        if (IsRemoveAds)
        {
            AdDebugger.Log("Dont init banner: Remove ads");
            return;
        }
        sdk.CreateBanner(config.Banner, MediationBannerPosition.BottomCenter);
        sdk.SetBannerExtraParameter(config.Banner, AdaptiveBannerKey, AdaptiveBannerValue);
        if (config.ShowBannerOnInit)
            ShowBanner();
        else
            HideBanner();
    }
}

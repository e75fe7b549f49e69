using System.Collections;
using Boltwork.Engine.Timing;
using Boltwork.Platform;
using lib.qzk;
using UI;
using Velmo;
using Velmo.Advertisement;

namespace SdkServices;

/// <summary>
/// The ad policy behind the facade. An interstitial is refused while ads are removed, while the cool-down runs
/// (real time from the previous grant, the interval read at that grant) and while none is ready; a granted one
/// blocks the next app-open ad, shows the loading cover and is shown 0.5 s of real time later. A rewarded ad is
/// shown when one is ready. Also the banner's pass-through to the ad service. Found or made on first use and
/// kept for the run; the cool-down is not stored, so every run starts with it over.
/// </summary>
public sealed class AdManager : SingletonBehaviour<AdManager>
{
    public const float LoadingCoverSeconds = 0.5f;

    public const string RemovedAdsLog = "Show Inter Fail: removed ads";
    public const string CoolingDownLog = "Show Inter Fail: inter not cooldown";
    public const string NotLoadedLog = "Show Inter Fail: inter not load";

    /// <summary>The interstitial cool-down is over; true from the start, so the run's first interstitial is not held back.</summary>
    public bool doneAdsInterval = true;

    /// <summary>Declared for banner listeners; nothing raises it.</summary>
    public static event Action? onBannerAdsChange
    {
        add => Statics.onBannerAdsChange += value;
        remove => Statics.onBannerAdsChange -= value;
    }

    /// <summary>The ad service, looked up on each use; null while none is registered.</summary>
    public static IAdService? AdService => IGlobalService<IAdService>.Exist ? IGlobalService<IAdService>.Global : null;

    /// <summary>The ad service's answer; false while there is none.</summary>
    public static bool IsBannerShowing => AdService?.IsBannerShowing() == true;

    private static Shared Statics => Boltwork.Engine.Core.EngineContext.Current.Statics.Get<Shared>();

    /// <summary>The adaptive banner's height for the full width times the screen density: its height in pixels.</summary>
    public static float GetBannerHeight() =>
        PlatformServices.Current?.Mediation is { } sdk ? sdk.GetAdaptiveBannerHeight() * sdk.ScreenDensity : 0f;

    public void ShowInterstitialAd(string placement, Action closed, Action succeeded, Action failed)
    {
        if (Features.SdkBridge.remove_ads)
        {
            Context.Log.Info(RemovedAdsLog);
            closed();
            return;
        }
        if (!doneAdsInterval)
        {
            Context.Log.Info(CoolingDownLog);
            closed();
            return;
        }
        var service = AdService;
        if (service?.IsInterstitialReady() != true)
        {
            Context.Log.Info(NotLoadedLog);
            failed();
            closed();
            TrackNotReady(placement, EAdFormat.Interstitial);
            return;
        }
        doneAdsInterval = false;
        StartRoutine(CoolDown());
        AdsManagerAdmob.Instance.blockAppOpenAd = true;
        StartRoutine(ShowBehindCover(service, placement, closed, succeeded, failed));
    }

    public void ShowRewardedAd(string placement, Action succeeded, Action failed)
    {
        if (AdService is { } service && service.IsRewardedVideoReady())
        {
            service.ShowRewardedVideo(placement, succeeded);
            AdsManagerAdmob.Instance.blockAppOpenAd = true;
            return;
        }
        TrackNotReady(placement, EAdFormat.RewardedVideo);
        failed();
    }

    public void DestroyBanner() => AdService?.DestroyBanner();

    // counted from the grant, with the interval the remote values give at that moment
    private IEnumerator CoolDown()
    {
        yield return Wait.RealSeconds(RemoteConfigControl.interstitialAds_Interval);
        doneAdsInterval = true;
    }

    private IEnumerator ShowBehindCover(IAdService service, string placement, Action closed, Action succeeded, Action failed)
    {
        Guard(() => UiPopUpLoadingAds.gInstance?.SShow());
        yield return Wait.RealSeconds(LoadingCoverSeconds);
        service.ShowInterstitial(placement, () =>
        {
            closed();
            Guard(() => UiPopUpLoadingAds.gInstance?.HHide());
        }, succeeded, failed);
    }

    private static void TrackNotReady(string placement, EAdFormat format)
    {
        if (IGlobalService<IAdShowFailNotReadyTracking>.Exist)
            IGlobalService<IAdShowFailNotReadyTracking>.Global?.Track(placement, format);
    }

    // the cover is decoration: a failing one never stands between the player and the ad's callbacks
    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Context.Log.Warning($"The ad loading cover: {e.Message}");
        }
    }

    private sealed class Shared
    {
        public Action? onBannerAdsChange;
    }
}

using Analytics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Data;
using nCore.nTrack;
using SdkServices;
using Velmo;

namespace Features;

/// <summary>
/// The SDK facade: the one way gameplay, features and screens ask for an interstitial or a rewarded ad, read the
/// remove-ads state and remote values, and send parameterless events. Its entry points are static: they go to
/// the facade when there is one, and without it (or without the ad service: the SDK node not on yet, or off)
/// they still answer: an interstitial only closes, a rewarded ad fails, remove-ads reads "remove_ads". Every
/// caller callback runs at most once. There is one facade, registered as <see cref="IRemoveAdsStatus"/>; a
/// second one logs "Double instance!" and stays inert. Its first frame starts the ad service.
/// </summary>
public sealed class SdkBridge : Component, IRemoveAdsStatus
{
    /// <summary>The plain integer entry of the store that says remove-ads was taken (1).</summary>
    public const string RemoveAdsKey = "remove_ads";

    public const string LevelGateLog = "Show Inter Fail: don't condition config InterAds";
    public const string NoAdServiceLog = "Show Inter Fail: no ad service in this run";

    private bool isInert;

    private static SdkBridgeState Statics => EngineContext.Current.Statics.Get<SdkBridgeState>();

    /// <summary>The one facade, or null before it is created.</summary>
    public static SdkBridge? instance => Statics.instance.OrNull();

    /// <summary>Whether a VIP pass is active; the VIP system writes it, and writing it raises no notice.</summary>
    public static bool IsRemoveAdsVip
    {
        get => Statics.isRemoveAdsVip;
        set => Statics.isRemoveAdsVip = value;
    }

    /// <summary>Raised when the remove-ads flag is written and when a VIP pass is granted.</summary>
    public static event Action? onRemoveAdsChange
    {
        add => Statics.onRemoveAdsChange += value;
        remove => Statics.onRemoveAdsChange -= value;
    }

    /// <summary>Remove-ads taken: the plain integer "remove_ads" is 1. Setting it writes 1 or 0 and raises <see cref="onRemoveAdsChange"/>.</summary>
    public static bool IsPurchaseRemoveAds
    {
        get => EngineContext.Current.Prefs.GetInt(RemoveAdsKey, 0) == 1;
        set
        {
            EngineContext.Current.Prefs.SetInt(RemoveAdsKey, value ? 1 : 0);
            Statics.onRemoveAdsChange?.Invoke();
        }
    }

    /// <summary>Ads are removed: VIP active or remove-ads taken.</summary>
    public static bool remove_ads => IsRemoveAdsVip || IsPurchaseRemoveAds;

    bool IRemoveAdsStatus.IsRemoveAds => remove_ads;

    private static bool HasAdService => IGlobalService<IAdService>.Exist;

    /// <summary>
    /// Asks for an interstitial at <paramref name="placement"/>: from the level gate
    /// ("minLevelShowForceAds") on through the ad policy. <paramref name="onClose"/> runs however the request
    /// ends, <paramref name="onDone"/> when the ad displays, <paramref name="onFail"/> when none was ready or it
    /// failed to display.
    /// </summary>
    public static void ShowInterstitial(Action? onClose, Action? onDone, Action? onFail, string placement)
    {
        var close = OnceCallback.Of(onClose);
        if (instance is null || !HasAdService)
        {
            EngineContext.Current.Log.Info(NoAdServiceLog);
            close();
            return;
        }
        if (GetLevel() < RemoteConfigControl.minLevelShowForceAds)
        {
            EngineContext.Current.Log.Info(LevelGateLog);
            close();
            return;
        }
        var done = OnceCallback.Of(onDone);
        var succeeded = () =>
        {
            done();
            GameUtilities.OnWatchInterAds();
            AdjustEventTracking.OnForceAdsSuccess();
            UserPropertyTracker.CountInterstitialImpression();
        };
        AdManager.Instance.ShowInterstitialAd(placement, close, succeeded, OnceCallback.Of(onFail));
    }

    /// <summary>
    /// Asks for a rewarded ad at <paramref name="placement"/> for a reward of <paramref name="rewardType"/>;
    /// <paramref name="onDone"/> runs when the network grants the reward, <paramref name="onFail"/> when no ad was
    /// ready. An ad that fails to display or is closed early runs neither. Removed ads do not stop rewarded ads.
    /// </summary>
    public static void ShowRewarded(Action? onDone, Action? onFail, string placement, eAdsRewardType rewardType)
    {
        var fail = OnceCallback.Of(onFail);
        if (instance is null || !HasAdService)
        {
            fail();
            return;
        }
        var done = OnceCallback.Of(onDone);
        var succeeded = () =>
        {
            done();
            GameUtilities.OnWatchRewardAds(rewardType);
            AdjustEventTracking.OnRewardedAdsSuccess();
            UserPropertyTracker.CountRewardImpression();
        };
        AdManager.Instance.ShowRewardedAd(placement, succeeded, fail);
    }

    /// <summary>Grants remove-ads: the banner goes, then "remove_ads" is written 1 (even with no facade) and the notice goes out.</summary>
    public static void RemoveAds()
    {
        DestroyBanner();
        IsPurchaseRemoveAds = true;
    }

    /// <summary>A VIP pass was granted: the remove-ads notice goes out and the banner goes; the VIP flag itself follows.</summary>
    public static void OnPurchaseVip()
    {
        Statics.onRemoveAdsChange?.Invoke();
        DestroyBanner();
    }

    /// <summary>
    /// The remote service's current text of <paramref name="key"/> ("" when it has none);
    /// <paramref name="defaultValue"/> only when the lookup fails, as it does without the service.
    /// </summary>
    public static string GetRemoteConfigData(string key, string defaultValue)
    {
        try
        {
            return RemoteConfigControl.GetData(key);
        }
        catch (Exception)
        {
            return defaultValue;
        }
    }

    /// <summary>Sends <paramref name="eventName"/> with no parameters; a failure is written to the log and swallowed.</summary>
    public static void LogEventFirebase(string eventName)
    {
        try
        {
            TrackerController.Instance?.LogEventML(eventName);
        }
        catch (Exception e)
        {
            EngineContext.Current.Log.Warning($"LogEventFirebase {eventName}: {e.Message}");
        }
    }

    public static void RateGame() => SocialControl.instance?.Rate();

    public static int GetLevel() => PersistentData.CurrentLevel.Value;

    protected override void OnCreated()
    {
        var statics = Statics;
        if (statics.instance.IsAlive())
        {
            Context.Log.Error("Double instance!");
            isInert = true;
            return;
        }
        statics.instance = this;
        Node.SetParent(null);
        Node.KeepAcrossScenes();
        ServiceLocator.Global.Register(typeof(IRemoveAdsStatus), this);
    }

    protected override void OnFirstFrame()
    {
        if (!isInert)
            IGlobalService<IAdService>.Global?.Init();
    }

    // a banner that cannot be destroyed must not keep remove-ads from being granted
    private static void DestroyBanner()
    {
        try
        {
            AdManager.Instance.DestroyBanner();
        }
        catch (Exception)
        {
        }
    }
}

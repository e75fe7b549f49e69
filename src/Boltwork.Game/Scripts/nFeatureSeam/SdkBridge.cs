using Boltwork.Engine.Core;
using Data;
using nCore.nEvent;

namespace Features;

/// <summary>
/// The SDK facade's operations as play calls them. Until the ads are built an interstitial is refused (the close
/// callback still runs), a rewarded ad is refused with a toast, and remote values come from the "remote" settings.
/// </summary>
public static class SdkBridge
{
    public const string RemoteSettingsPrefix = "remote.";

    /// <summary>The plain integer entry of the store that says remove-ads was taken (1).</summary>
    public const string RemoveAdsKey = "remove_ads";

    public static void ShowInterstitial(Action? onClose, Action? onDone, Action? onFail, string placement)
    {
        var answers = FeatureAnswers.Current;
        answers.InterstitialRequests.Add(placement);
        if (answers.InterstitialShows)
            onDone?.Invoke();
        else
            onFail?.Invoke();
        onClose?.Invoke();
    }

    public static void ShowRewarded(Action? onDone, Action? onFail, string placement, eAdsRewardType rewardType)
    {
        FeatureAnswers.Current.RewardedRequests.Add(placement);
        EventNotification.Trigger(EventNotification.AdsNotAvailable);
        onFail?.Invoke();
    }

    /// <summary>Raised when the remove-ads flag is written.</summary>
    public static event Action? onRemoveAdsChange
    {
        add => Statics.onRemoveAdsChange += value;
        remove => Statics.onRemoveAdsChange -= value;
    }

    /// <summary>Grants remove-ads; until the ads are built only the taken flag is written.</summary>
    public static void RemoveAds() => IsPurchaseRemoveAds = true;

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

    private static SdkBridgeState Statics => EngineContext.Current.Statics.Get<SdkBridgeState>();

    /// <summary>The remote value of <paramref name="key"/> from the settings; <paramref name="defaultValue"/> when it has none.</summary>
    public static string GetRemoteConfigData(string key, string defaultValue)
    {
        try
        {
            return EngineContext.Current.Settings.Get(RemoteSettingsPrefix + key, defaultValue);
        }
        catch (Exception)
        {
            return defaultValue;
        }
    }
}

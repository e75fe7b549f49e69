using Boltwork.Engine.Core;
using Data;
using nCore.nEvent;

namespace Features;

/// <summary>
/// The SDK facade's operations as play calls them. Until the ads are built an interstitial is refused (the close
/// callback still runs) and a rewarded ad is refused with a toast.
/// </summary>
public static class SdkBridge
{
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

    /// <summary>Grants remove-ads; until the ads are built only the taken flag is written.</summary>
    public static void RemoveAds() => EngineContext.Current.Prefs.SetInt(RemoveAdsKey, 1);

    public static bool IsPurchaseRemoveAds => EngineContext.Current.Prefs.GetInt(RemoveAdsKey, 0) == 1;

    /// <summary>
    /// The remote service's current text of <paramref name="key"/> ("" when it has none);
    /// <paramref name="defaultValue"/> only when the lookup fails, as it does without the service.
    /// </summary>
    public static string GetRemoteConfigData(string key, string defaultValue)
    {
        try
        {
            return SdkServices.RemoteConfigControl.GetData(key);
        }
        catch (Exception)
        {
            return defaultValue;
        }
    }
}

using Boltwork.Engine.Core;
using Brisal.Core;
using Data;
using Newtonsoft.Json.Linq;

namespace Features;

/// <summary>
/// The SDK facade's operations as play calls them. Until the ads are built an interstitial is refused (the close
/// callback still runs) and a rewarded ad answers from the simulated mediation's settings.
/// </summary>
public static class SdkBridge
{
    /// <summary>The plain integer entry of the store that says remove-ads was taken (1).</summary>
    public const string RemoveAdsKey = "remove_ads";

    public const string MediationUnitsSetting = "sim.mediation.units";
    public const string AnyUnit = "*";
    public const string WatchAction = "watch";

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

    /// <summary>
    /// Until the ad layer shows rewarded ads, one is watched when the simulated mediation's "*" unit fills
    /// (<c>fill</c> 1) and its viewer watches (<c>userAction</c> "watch", the default): <paramref name="onDone"/>
    /// runs on the next frame, never inside the click. Otherwise <paramref name="onFail"/> runs at once; the
    /// caller's fail callback raises the toast.
    /// </summary>
    public static void ShowRewarded(Action? onDone, Action? onFail, string placement, eAdsRewardType rewardType)
    {
        FeatureAnswers.Current.RewardedRequests.Add(placement);
        if (RewardedFills())
            App.CallNextFrame(() => onDone?.Invoke());
        else
            onFail?.Invoke();
    }

    private static bool RewardedFills()
    {
        var unit = EngineContext.Current.Settings.Root.SelectToken(MediationUnitsSetting)?[AnyUnit];
        var fill = unit?["fill"];
        var action = unit?["userAction"];
        return fill is { Type: JTokenType.Integer or JTokenType.Float } && (double)fill >= 1
            && (action is null || (string?)action == WatchAction);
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

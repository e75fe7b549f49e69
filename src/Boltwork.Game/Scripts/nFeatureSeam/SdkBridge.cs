using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Brisal.Core;
using Data;
using Newtonsoft.Json.Linq;
using Velmo;

namespace Features;

/// <summary>
/// The SDK facade: the remove-ads state and its change notice, registered as <see cref="IRemoveAdsStatus"/>, and
/// the start of the ad service on its first frame. There is one: a second facade logs "Double instance!" and stays
/// inert. Its entry points are static and answer with or without the facade. Until the ad policy is built an
/// interstitial is refused (the close callback still runs) and a rewarded ad answers from the simulated
/// mediation's settings.
/// </summary>
public sealed class SdkBridge : Component, IRemoveAdsStatus
{
    /// <summary>The plain integer entry of the store that says remove-ads was taken (1).</summary>
    public const string RemoveAdsKey = "remove_ads";

    public const string MediationUnitsSetting = "sim.mediation.units";
    public const string AnyUnit = "*";
    public const string WatchAction = "watch";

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

    /// <summary>Raised when the remove-ads flag is written (and, with the policy, when VIP is granted).</summary>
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
    /// Until the ad layer shows real rewarded ads, one is watched when the simulated mediation's "*" unit fills
    /// (<c>fill</c> 1) and its viewer watches (<c>userAction</c> "watch", the default): <paramref name="onDone"/> runs
    /// on the next frame, never inside the click. Otherwise <paramref name="onFail"/> runs at once; the caller's
    /// fail callback raises the toast.
    /// </summary>
    public static void ShowRewarded(Action? onDone, Action? onFail, string placement, eAdsRewardType rewardType)
    {
        FeatureAnswers.Current.RewardedRequests.Add(placement);
        if (RewardedFills())
            App.CallNextFrame(() => onDone?.Invoke());
        else
            onFail?.Invoke();
    }

    /// <summary>Grants remove-ads; writes the flag even before the facade exists.</summary>
    public static void RemoveAds() => IsPurchaseRemoveAds = true;

    private static bool RewardedFills()
    {
        var unit = EngineContext.Current.Settings.Root.SelectToken(MediationUnitsSetting)?[AnyUnit];
        var fill = unit?["fill"];
        var action = unit?["userAction"];
        return fill is { Type: JTokenType.Integer or JTokenType.Float } && (double)fill >= 1
            && (action is null || (string?)action == WatchAction);
    }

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
}

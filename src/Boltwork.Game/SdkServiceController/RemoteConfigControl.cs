using System.Collections;
using System.Globalization;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Boltwork.Platform;
using Boltwork.Platform.RemoteConfig;
using lib.qzk;
using nCore.UserDiversity;
using Velmo;

namespace SdkServices;

/// <summary>
/// The remotely tuned values. Fourteen are typed and cached in the preferences store under their key names, so a
/// run that never reaches the service keeps the last fetch's values. Once analytics is ready,
/// <see cref="Initialize"/> registers the built-in defaults and starts one fetch; a successful fetch is read
/// 200 ms of game time later, cached and flagged. Other keys are read live with <see cref="GetData"/>.
/// </summary>
public sealed class RemoteConfigControl : SingletonBehaviour<RemoteConfigControl>, IRemoteConfig
{
    public const string ConfiguredLine = "RemoteConfig configured and ready!";
    public const string FetchingLine = "Fetching data...";
    public const float ReadDelaySeconds = 0.2f;

    public enum RemoteConfig
    {
        interstitialAds_Interval,
        taichi_Threshold,
        levelRateData,
        minLevelShowForceAds,
        levelShowAdsPlus,
        id_Admob_Bidding,
        levelShowAdsBanner,
        startTheme,
        timeReloadBannerAdmob,
        CAMPAIGNS_IAP,
        USER_IAP_SCRIPT,
        USER_ADS_SCRIPT,
        USER_PURCHASE_SCRIPT,
        TIER,
    }

    /// <summary>Raised at the end of every fetch completion; nothing in the game sets it.</summary>
    public Action? OnFetchDone;

    /// <summary>False until the first successful read of fetched values in this run; never set back.</summary>
    public bool isDataFetched;

    private static RemoteConfigValues Values => EngineContext.Current.Statics.Get<RemoteConfigValues>();

    private static IRemoteConfigService? Service => PlatformServices.Current?.RemoteConfig;

    public static int interstitialAds_Interval => Values.interstitialAds_Interval;

    public static float taichi_Threshold => Values.taichi_Threshold;

    public static string levelRateData => Values.levelRateData;

    public static int minLevelShowForceAds => Values.minLevelShowForceAds;

    public static int levelShowAdsPlus => Values.levelShowAdsPlus;

    public static string id_Admob_Bidding => Values.id_Admob_Bidding;

    public static int levelShowAdsBanner => Values.levelShowAdsBanner;

    public static string startTheme => Values.startTheme;

    public static int timeReloadBannerAdmob => Values.timeReloadBannerAdmob;

    public static MKTAttribution CampaignsIap => Values.CampaignsIap;

    public static ScriptUserDs UserIAPScript => Values.UserIAPScript;

    public static ScriptUserDs UserAdsScript => Values.UserAdsScript;

    public static ScriptUserDs UserPurchaseScript => Values.UserPurchaseScript;

    public static int tier => Values.tier;

    public bool IsDataFetched => isDataFetched;

    /// <summary>Whether this run has read fetched values; false while there is no instance (features poll this).</summary>
    public static bool HasFetchedData => IsInstanceExisting && Instance.isDataFetched;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Node.IsDestroyed)
            return;
        LoadCachedData();
        ServiceLocator.Global.Register(typeof(IRemoteConfig), this);
    }

    /// <summary>The service's current text of <paramref name="key"/>; <paramref name="defaultValue"/> only when the lookup fails.</summary>
    public string GetRemoteConfigData(string key, string defaultValue)
    {
        try
        {
            return GetData(key);
        }
        catch (Exception e)
        {
            Context.Log.Error("Error getting data: " + e.Message);
            return defaultValue;
        }
    }

    /// <summary>The service's current text of <paramref name="key"/>; a failed lookup reaches the caller.</summary>
    public static string GetData(string key) => GetValue(key).StringValue;

    public static RemoteConfigValue GetConfigValue(RemoteConfig key) => GetValue(key.ToString());

    /// <summary>Registers the built-in defaults and starts the one fetch of this run.</summary>
    public void Initialize()
    {
        if (Service is not { } service)
            return;
        var values = Values;
        var defaults = new Dictionary<string, object>();
        foreach (var key in RemoteConfigKey.All)
            defaults[key.Name] = key.EntryKind == RemoteConfigKey.Kind.Record ? RemoteRecordJson.Write(key.Get(values)) : key.Get(values);
        _ = service.SetDefaultsAsync(defaults);
        Context.Log.Info(ConfiguredLine);
        FetchDataAsync(service);
    }

    private static RemoteConfigValue GetValue(string key) =>
        (Service ?? throw new InvalidOperationException("no remote configuration service in this run")).GetValue(key);

    private void FetchDataAsync(IRemoteConfigService service)
    {
        Context.Log.Info(FetchingLine);
        Context.Dispatcher.ContinueOnMainThread(service.FetchAsync(TimeSpan.Zero), FetchComplete);
    }

    private void FetchComplete(Task fetch)
    {
        if (!this.IsAlive() || Service is not { } service)
            return;
        var log = Context.Log;
        if (fetch.IsCanceled)
            log.Info("Fetch canceled.");
        else if (fetch.IsFaulted)
            log.Info("Fetch encountered an error.");
        else if (fetch.IsCompleted)
            log.Info("Fetch completed successfully!");

        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                _ = service.ActivateAsync();
                log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                StartRoutine(RefrectProperties());
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                log.Info("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                log.Info("Latest Fetch call still pending.");
                break;
        }
        OnFetchDone?.Invoke();
    }

    private IEnumerator RefrectProperties()
    {
        yield return Wait.Seconds(ReadDelaySeconds);
        var values = Values;
        foreach (var key in RemoteConfigKey.ReadOrder)
            ReadFetched(key, values);
        SaveData(values);
        isDataFetched = true;
    }

    // a value that does not convert keeps the key's value; the others are still read, saved and flagged
    private void ReadFetched(RemoteConfigKey key, RemoteConfigValues values)
    {
        try
        {
            var value = GetValue(key.Name);
            switch (key.EntryKind)
            {
                case RemoteConfigKey.Kind.Integer:
                    key.Set(values, unchecked((int)value.LongValue));
                    break;
                case RemoteConfigKey.Kind.Float:
                    key.Set(values, (float)value.DoubleValue);
                    break;
                case RemoteConfigKey.Kind.Text:
                    key.Set(values, value.StringValue);
                    break;
                default:
                    if (!RemoteRecordJson.TryRead(value.StringValue, key.RecordType!, out var record, out var reason))
                        throw new FormatException(reason);
                    key.Set(values, record);
                    break;
            }
        }
        catch (Exception e)
        {
            Context.Log.Warning($"Remote value '{key.Name}' not used, it keeps its value: {e.Message}");
        }
    }

    private void LoadCachedData()
    {
        var values = Values;
        var prefs = Context.Prefs;
        foreach (var key in RemoteConfigKey.All)
        {
            if (!prefs.HasKey(key.Name))
                continue;
            if (RemoteConfigCache.TryRead(prefs, key, key.Get(values), out var cached, out var reason))
                key.Set(values, cached);
            else
                Context.Log.Warning($"Cached remote value '{key.Name}' unreadable ({reason}); its default is used.");
        }
    }

    private void SaveData(RemoteConfigValues values)
    {
        foreach (var key in RemoteConfigCache.SaveOrder)
            RemoteConfigCache.Write(Context.Prefs, key, key.Get(values));
    }
}

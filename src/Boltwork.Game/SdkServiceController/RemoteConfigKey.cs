/*
 * Lets RemoteConfigControl and RemoteConfigCache handle every cached value through one loop over a
 * table instead of code per key. Each row pairs an enum member with delegates that move a boxed
 * value in and out of the RemoteConfigValues passed to them, so the table itself holds no current
 * values. The entry kind picks the conversion on fetch and the preferences call on load and save.
 * Loading and the defaults walk All, while a fetch walks ReadOrder.
 */
using nCore.UserDiversity;

namespace SdkServices;

/// <summary>
/// How one cached remote value is read, written and stored: its key, the kind of its cache entry and the field of
/// <see cref="RemoteConfigValues"/> it lives in. The table keeps the fourteen keys in one place, in member order.
/// </summary>
internal sealed record RemoteConfigKey(RemoteConfigControl.RemoteConfig Member, RemoteConfigKey.Kind EntryKind,
    Func<RemoteConfigValues, object> Get, Action<RemoteConfigValues, object> Set, Type? RecordType = null)
{
    public enum Kind
    {
        /// <summary>
        /// A fetched long is cut to 32 bits without an overflow check, so 2147483648 arrives as
        /// -2147483648.
        /// </summary>
        Integer,
        Float,
        Text,
        /// <summary>
        /// Stored as JSON text; such a row needs a RecordType, which the parser takes as its target
        /// type.
        /// </summary>
        Record,
    }

    /// <summary>
    /// Serves as both the service key and the preferences entry name, so renaming an enum member
    /// loses the cached value and asks the service for another key.
    /// </summary>
    public string Name => Member.ToString();

    /// <summary>The records are read and saved in this order, before the other keys.</summary>
    public static readonly RemoteConfigControl.RemoteConfig[] RecordOrder =
    [
        RemoteConfigControl.RemoteConfig.CAMPAIGNS_IAP,
        RemoteConfigControl.RemoteConfig.USER_PURCHASE_SCRIPT,
        RemoteConfigControl.RemoteConfig.USER_IAP_SCRIPT,
        RemoteConfigControl.RemoteConfig.USER_ADS_SCRIPT,
    ];

    /// <summary>
    /// A new Record row must also be listed in RecordOrder: ReadOrder and SaveOrder take records
    /// only from there, so otherwise it would be neither fetched nor saved. Single throws if a
    /// listed member has no row or two.
    /// </summary>
    public static readonly RemoteConfigKey[] All =
    [
        Integer(RemoteConfigControl.RemoteConfig.interstitialAds_Interval, v => v.interstitialAds_Interval, (v, x) => v.interstitialAds_Interval = x),
        new(RemoteConfigControl.RemoteConfig.taichi_Threshold, Kind.Float, v => v.taichi_Threshold, (v, x) => v.taichi_Threshold = (float)x),
        Text(RemoteConfigControl.RemoteConfig.levelRateData, v => v.levelRateData, (v, x) => v.levelRateData = x),
        Integer(RemoteConfigControl.RemoteConfig.minLevelShowForceAds, v => v.minLevelShowForceAds, (v, x) => v.minLevelShowForceAds = x),
        Integer(RemoteConfigControl.RemoteConfig.levelShowAdsPlus, v => v.levelShowAdsPlus, (v, x) => v.levelShowAdsPlus = x),
        Text(RemoteConfigControl.RemoteConfig.id_Admob_Bidding, v => v.id_Admob_Bidding, (v, x) => v.id_Admob_Bidding = x),
        Integer(RemoteConfigControl.RemoteConfig.levelShowAdsBanner, v => v.levelShowAdsBanner, (v, x) => v.levelShowAdsBanner = x),
        Text(RemoteConfigControl.RemoteConfig.startTheme, v => v.startTheme, (v, x) => v.startTheme = x),
        Integer(RemoteConfigControl.RemoteConfig.timeReloadBannerAdmob, v => v.timeReloadBannerAdmob, (v, x) => v.timeReloadBannerAdmob = x),
        new(RemoteConfigControl.RemoteConfig.CAMPAIGNS_IAP, Kind.Record, v => v.CampaignsIap, (v, x) => v.CampaignsIap = (MKTAttribution)x, typeof(MKTAttribution)),
        Script(RemoteConfigControl.RemoteConfig.USER_IAP_SCRIPT, v => v.UserIAPScript, (v, x) => v.UserIAPScript = x),
        Script(RemoteConfigControl.RemoteConfig.USER_ADS_SCRIPT, v => v.UserAdsScript, (v, x) => v.UserAdsScript = x),
        Script(RemoteConfigControl.RemoteConfig.USER_PURCHASE_SCRIPT, v => v.UserPurchaseScript, (v, x) => v.UserPurchaseScript = x),
        Integer(RemoteConfigControl.RemoteConfig.TIER, v => v.tier, (v, x) => v.tier = x),
    ];

    /// <summary>The keys with the records first, in <see cref="RecordOrder"/>, then the rest in member order.</summary>
    public static IEnumerable<RemoteConfigKey> ReadOrder =>
        RecordOrder.Select(member => All.Single(k => k.Member == member)).Concat(All.Where(k => k.EntryKind != Kind.Record));

    /// <summary>
    /// The setter unboxes, so x must be a boxed int; a boxed long would throw InvalidCastException.
    /// The getter needs a lambda because delegate variance does not box.
    /// </summary>
    private static RemoteConfigKey Integer(RemoteConfigControl.RemoteConfig member, Func<RemoteConfigValues, int> get, Action<RemoteConfigValues, int> set) =>
        new(member, Kind.Integer, v => get(v), (v, x) => set(v, (int)x));

    /// <summary>
    /// A string is a reference type, so get converts to the object-returning delegate as it is.
    /// </summary>
    private static RemoteConfigKey Text(RemoteConfigControl.RemoteConfig member, Func<RemoteConfigValues, string> get, Action<RemoteConfigValues, string> set) =>
        new(member, Kind.Text, get, (v, x) => set(v, (string)x));

    private static RemoteConfigKey Script(RemoteConfigControl.RemoteConfig member, Func<RemoteConfigValues, ScriptUserDs> get, Action<RemoteConfigValues, ScriptUserDs> set) =>
        new(member, Kind.Record, get, (v, x) => set(v, (ScriptUserDs)x), typeof(ScriptUserDs));
}

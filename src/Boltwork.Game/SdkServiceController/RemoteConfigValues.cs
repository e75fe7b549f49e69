/*
 * Kept in the engine context's statics, these fields are overwritten first by cached entries and
 * later by fetched values, through the RemoteConfigKey delegates.
 */
using nCore.UserDiversity;

namespace SdkServices;

/// <summary>The fourteen cached remote values of one run, starting at their built-in defaults.</summary>
internal sealed class RemoteConfigValues
{
    public const string DefaultLevelRateData = "3|8|15";

    public int interstitialAds_Interval = 30;
    /// <summary>
    /// Compared with summed app-open revenue: three impressions of 4000 micros give 0.012, which
    /// reaches 0.01 and resets the sum.
    /// </summary>
    public float taichi_Threshold = 0.01f;
    public string levelRateData = DefaultLevelRateData;
    public int minLevelShowForceAds = 2;
    public int levelShowAdsPlus = 3;
    public string id_Admob_Bidding = "";
    public int levelShowAdsBanner = 1;
    public string startTheme = "";
    public int timeReloadBannerAdmob = 120;
    public MKTAttribution CampaignsIap = new();
    public ScriptUserDs UserIAPScript = new();
    public ScriptUserDs UserAdsScript = new();
    public ScriptUserDs UserPurchaseScript = new();
    public int tier = 1;
}

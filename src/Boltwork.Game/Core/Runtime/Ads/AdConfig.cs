using Newtonsoft.Json;

namespace Velmo.Advertisement;

/// <summary>
/// The ad settings asset (<c>Resources/AdConfig.json</c>): one set of fields per platform; every property reads
/// the iOS field on an iPhone and the Android field everywhere else, so the desktop reads the Android ones.
/// </summary>
public sealed class AdConfig : ScriptableSetting<AdConfig>
{
    [JsonProperty] private EAdProviderType defaultAdProviderAndroid = EAdProviderType.Default;
    [JsonProperty] private EAdProviderType defaultAdProviderIos = EAdProviderType.Default;
    [JsonProperty] private bool useRemoteConfigAndroid = true;
    [JsonProperty] private bool useRemoteConfigIos = true;
    [JsonProperty] private AdUnitConfig interAndroid = new();
    [JsonProperty] private AdUnitConfig interIOS = new();
    [JsonProperty] private AdUnitConfig rewardedAndroid = new();
    [JsonProperty] private AdUnitConfig rewardedIOS = new();
    [JsonProperty] private string bannerAndroid = "";
    [JsonProperty] private string bannerIOS = "";
    [JsonProperty] private bool showBannerOnInitAndroid = true;
    [JsonProperty] private bool showBannerOnInitIos = true;

    // the desktop is no iPhone
    private static bool IsIos => false;

    [JsonIgnore]
    public EAdProviderType DefaultAdProvider => IsIos ? defaultAdProviderIos : defaultAdProviderAndroid;

    /// <summary>Take the provider kind from the remote key "ads_script".</summary>
    [JsonIgnore]
    public bool UseRemoteConfig => IsIos ? useRemoteConfigIos : useRemoteConfigAndroid;

    [JsonIgnore]
    public AdUnitConfig Interstitial => IsIos ? interIOS : interAndroid;

    [JsonIgnore]
    public AdUnitConfig Rewarded => IsIos ? rewardedIOS : rewardedAndroid;

    [JsonIgnore]
    public string Banner => IsIos ? bannerIOS : bannerAndroid;

    /// <summary>Show the banner as soon as it is created.</summary>
    [JsonIgnore]
    public bool ShowBannerOnInit => IsIos ? showBannerOnInitIos : showBannerOnInitAndroid;
}

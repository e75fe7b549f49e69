namespace Boltwork.Platform.Mediation;

/// <summary>
/// The ad-mediation SDK: started once with the unit ids it will serve, then asked to load, test and show
/// full-screen ads by unit id, and to keep one banner per unit id. Every answer comes later as a notice of
/// <see cref="Interstitial"/>, <see cref="Rewarded"/> or <see cref="Banner"/>, on the main thread.
/// </summary>
public interface IMediationSdk
{
    bool IsInitialized { get; }

    /// <summary>Raised once, on the main thread, when the SDK is ready after <see cref="Initialize"/>.</summary>
    event Action? Initialized;

    MediationAdNotices Interstitial { get; }

    MediationAdNotices Rewarded { get; }

    MediationAdNotices Banner { get; }

    /// <summary>Whether ads may be personalised; set before <see cref="Initialize"/>.</summary>
    void SetHasUserConsent(bool hasUserConsent);

    void SetExtraParameter(string key, string value);

    void SetAdUnitExtraParameter(string adUnitId, string key, string value);

    void Initialize(IReadOnlyList<string> adUnitIds);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null);

    void LoadRewarded(string adUnitId);

    bool IsRewardedReady(string adUnitId);

    void ShowRewarded(string adUnitId, string? placement = null, string? customData = null);

    /// <summary>Creates the banner of <paramref name="adUnitId"/>, full width at <paramref name="position"/>, hidden, and starts loading it.</summary>
    void CreateBanner(string adUnitId, MediationBannerPosition position);

    void SetBannerExtraParameter(string adUnitId, string key, string value);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void DestroyBanner(string adUnitId);

    /// <summary>The adaptive banner's height for the full screen width, in density-independent points.</summary>
    float GetAdaptiveBannerHeight();

    /// <summary>Screen pixels per density-independent point.</summary>
    float ScreenDensity { get; }
}

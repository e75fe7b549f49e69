namespace Velmo;

/// <summary>The ad service: interstitial, rewarded and banner ads behind one registry key.</summary>
public interface IAdService : IGlobalService<IAdService>
{
    void Init();

    bool IsInterstitialReady();

    void ShowInterstitial(string placement, Action? onClose, Action? onShowSucceeded, Action? onShowFail);

    bool IsRewardedVideoReady();

    void ShowRewardedVideo(string placement, Action? onReceive);

    bool IsBannerShowing();

    void ShowBanner();

    void HideBanner();

    void DestroyBanner();
}

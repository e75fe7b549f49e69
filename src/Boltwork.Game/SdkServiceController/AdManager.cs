using Boltwork.Platform;
using Velmo;

namespace SdkServices;

/// <summary>The banner half of the ad policy: whether the banner shows, its height, and the banner-change notice.</summary>
public static class AdManager
{
    /// <summary>Declared for banner listeners; nothing raises it yet.</summary>
    public static event Action? onBannerAdsChange
    {
        add => Statics.onBannerAdsChange += value;
        remove => Statics.onBannerAdsChange -= value;
    }

    private static State Statics => Boltwork.Engine.Core.EngineContext.Current.Statics.Get<State>();

    /// <summary>The ad service's answer; false while there is none.</summary>
    public static bool IsBannerShowing => IGlobalService<IAdService>.Exist && IGlobalService<IAdService>.Global?.IsBannerShowing() == true;

    /// <summary>The adaptive banner's height for the full width times the screen density: its height in pixels.</summary>
    public static float GetBannerHeight() =>
        PlatformServices.Current?.Mediation is { } sdk ? sdk.GetAdaptiveBannerHeight() * sdk.ScreenDensity : 0f;

    private sealed class State
    {
        public Action? onBannerAdsChange;
    }
}

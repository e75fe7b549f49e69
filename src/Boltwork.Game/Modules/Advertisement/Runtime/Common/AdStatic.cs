using Boltwork.Engine.Core;

namespace Velmo.Advertisement;

/// <summary>The placements of the latest show requests and whether a full-screen ad is on screen.</summary>
public static class AdStatic
{
    private static State Statics => EngineContext.Current.Statics.Get<State>();

    /// <summary>The placement of the latest interstitial show request.</summary>
    public static string? InterstitialPosition
    {
        get => Statics.interstitialPosition;
        set => Statics.interstitialPosition = value;
    }

    /// <summary>The placement of the latest rewarded show request.</summary>
    public static string? RewardedVideoPosition
    {
        get => Statics.rewardedVideoPosition;
        set => Statics.rewardedVideoPosition = value;
    }

    /// <summary>From a displayed notice to the next hidden notice of any unit.</summary>
    public static bool IsFullscreenAdsShowing
    {
        get => Statics.isFullscreenAdsShowing;
        set => Statics.isFullscreenAdsShowing = value;
    }

    private sealed class State
    {
        public string? interstitialPosition;
        public string? rewardedVideoPosition;
        public bool isFullscreenAdsShowing;
    }
}

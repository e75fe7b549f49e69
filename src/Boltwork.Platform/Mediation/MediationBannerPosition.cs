namespace Boltwork.Platform.Mediation;

/// <summary>Where the SDK draws a banner over the game.</summary>
public enum MediationBannerPosition
{
    TopCenter,
    BottomCenter,
}

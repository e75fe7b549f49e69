namespace Boltwork.Platform.Mediation;

/// <summary>The ad formats the mediation SDK serves.</summary>
public enum MediationFormat
{
    Interstitial,
    Rewarded,
    Banner,
}

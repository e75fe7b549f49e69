namespace Boltwork.Platform.Fullscreen;

/// <summary>The kinds of simulated full-screen ad; each has its own look on <see cref="SimAdScreen"/>.</summary>
public enum SimAdKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}

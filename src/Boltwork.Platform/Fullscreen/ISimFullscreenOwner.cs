using Boltwork.Engine.Core;
using Boltwork.Engine.Random;

namespace Boltwork.Platform.Fullscreen;

/// <summary>
/// The simulated SDK behind one <see cref="SimFullscreenAd"/>: it tells the game each step of the show in its own
/// notices and decides when the app comes back from the pause the ad put it in.
/// </summary>
internal interface ISimFullscreenOwner
{
    EngineContext Context { get; }

    /// <summary>The SDK's own random sequence, for the display-failure chance.</summary>
    Rng Random { get; }

    /// <summary>Whether a displayed ad sends the app to the background while it covers it.</summary>
    bool PausesApp { get; }

    /// <summary>Whether the viewer acts by itself once the ad has run its time (runs without a player).</summary>
    bool ActsByItself { get; }

    /// <summary>Runs <paramref name="action"/> on the main thread after <paramref name="seconds"/> of real time.</summary>
    void After(double seconds, Action action, string what);

    /// <summary>The ad is on screen: its displayed and paid notices.</summary>
    void Displayed(SimFullscreenAd ad);

    void Clicked(SimFullscreenAd ad);

    /// <summary>A rewarded ad has earned its reward.</summary>
    void Rewarded(SimFullscreenAd ad);

    /// <summary>The ad has closed; <paramref name="resumeApp"/> brings the app back and is called once, when the owner's notice is out.</summary>
    void Hidden(SimFullscreenAd ad, Action resumeApp);

    /// <summary>The ad failed to display or stopped displaying; <paramref name="resumeApp"/> as for <see cref="Hidden"/>.</summary>
    void Failed(SimFullscreenAd ad, string message, Action resumeApp);
}

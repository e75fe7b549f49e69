namespace Boltwork.Platform.AppOpen;

/// <summary>
/// The second ad network, as the game's app-open ads use it. Every answer arrives later, on a thread of the
/// network's own (a thread-pool thread); receivers hand their work to the main thread before any effect.
/// </summary>
public interface IAppOpenSdk
{
    /// <summary>Starts the network; <paramref name="onInitialized"/> runs once it is ready (a second call is ignored).</summary>
    void Initialize(Action onInitialized);

    /// <summary>
    /// Asks for an app-open ad of <paramref name="adUnitId"/>; <paramref name="onLoaded"/> gets the ad, or null and
    /// the error that kept it from loading.
    /// </summary>
    void Load(string adUnitId, AppOpenOrientation orientation, Action<IAppOpenAd?, AppOpenError?> onLoaded);
}

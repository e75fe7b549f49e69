namespace Velmo.Advertisement;

public interface IInterstitialProvider : IAdProvider
{
    /// <summary>
    /// Shows an interstitial: <paramref name="succeededEvent"/> on display, <paramref name="onClose"/> when it
    /// closes or fails, <paramref name="failedEvent"/> after it on a failed display. With nothing ready only
    /// <paramref name="onClose"/> runs, at once.
    /// </summary>
    void Show(Action? onClose, Action? succeededEvent, Action? failedEvent);
}

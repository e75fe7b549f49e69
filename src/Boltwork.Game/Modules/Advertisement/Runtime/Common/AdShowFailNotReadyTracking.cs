namespace Velmo.Advertisement;

/// <summary>The "show_fail" event the ad policy sends when it refuses a show because no ad is ready.</summary>
public sealed class AdShowFailNotReadyTracking : IAdShowFailNotReadyTracking
{
    public AdShowFailNotReadyTracking() => ServiceLocator.Global.Register(typeof(IAdShowFailNotReadyTracking), this);

    public void Track(string position, EAdFormat adFormat) => AdTrackTracking.TrackShowFailNotReady(position, adFormat);
}

namespace Velmo.Advertisement;

internal sealed class AdTrackTrackingState
{
    /// <summary>The one record every funnel event is built in.</summary>
    public readonly EventTracking_AdsTrack _eventData = new();
}

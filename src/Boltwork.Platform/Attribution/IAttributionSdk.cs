namespace Boltwork.Platform.Attribution;

/// <summary>The attribution SDK: started once with the app's token, then told of milestone events and ad revenue.</summary>
public interface IAttributionSdk
{
    void Start(AttributionConfig config);

    /// <summary>Tracks the event that <paramref name="eventToken"/> names.</summary>
    void TrackEvent(string eventToken);

    void TrackAdRevenue(AttributionAdRevenue revenue);
}

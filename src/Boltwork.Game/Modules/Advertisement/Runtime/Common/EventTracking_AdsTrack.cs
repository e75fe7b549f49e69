using Analytics;

namespace Velmo.Advertisement;

/// <summary>
/// The ad layer's "ad_track" record: its first property names the event, the others become its parameters in
/// this order (enumerations by member name; null strings are not sent).
/// </summary>
public sealed class EventTracking_AdsTrack : ITrackRecord
{
    public enum Event_Name
    {
        ad_track = 0,
    }

    public enum ACTION_NAME
    {
        request = 0,
        load = 1,
        load_fail = 2,
        show = 3,
        show_fail = 4,
        click = 5,
    }

    public enum Ad_Format
    {
        inter = 0,
        reward_ads = 1,
        banner = 2,
        open_ads = 3,
    }

    public enum Ad_Platform
    {
        ironSource = 0,
        admob = 1,
        AppLovin = 2,
    }

    public Event_Name eventName { get; set; }

    public ACTION_NAME action_name { get; set; }

    public Ad_Format ad_format { get; set; }

    public Ad_Platform ad_platform { get; set; }

    public string? ad_source { get; set; }

    public string? placement { get; set; }

    public string? status_internet { get; set; }

    public string? ad_unit_name { get; set; }

    public string? mediation_error_info { get; set; }

    public string? network_error_info { get; set; }

    /// <summary>The record's properties in their order, for the analytics logger.</summary>
    public (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName), (nameof(action_name), action_name), (nameof(ad_format), ad_format),
        (nameof(ad_platform), ad_platform), (nameof(ad_source), ad_source), (nameof(placement), placement),
        (nameof(status_internet), status_internet), (nameof(ad_unit_name), ad_unit_name),
        (nameof(mediation_error_info), mediation_error_info), (nameof(network_error_info), network_error_info),
    ];
}

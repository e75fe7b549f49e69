/*
 * Collects the parameters of one ad_track step in a struct and lists them by name through
 * Properties(). The enums here start at a real value, so what is left unset still reports
 * something.
 */
namespace Analytics;

/// <summary>"ad_track": a step of an app-open ad; its three enumerated parameters have no unset member, so they are always sent. Unset members (null, <c>NONE</c>) are not sent.</summary>
public struct Feature_Ads_Track : ITrackRecord
{
    public enum EventName
    {
        ad_track,
    }

    /// <summary>
    /// request is the zero value: a new record with only ad_format = open_ads set still reads as
    /// request on ironSource. Set all three enums explicitly.
    /// </summary>
    public enum ActionName
    {
        request,
        load,
        load_fail,
        show,
        show_fail,
        click,
    }

    public enum AdFormat
    {
        inter,
        reward_ads,
        banner,
        open_ads,
    }

    public enum AdPlatform
    {
        ironSource,
        admob,
        AppLovin,
    }

    public EventName eventName { get; set; }

    public ActionName action_name { get; set; }

    public AdFormat ad_format { get; set; }

    public AdPlatform ad_platform { get; set; }

    public string? ad_source { get; set; }

    public string? placement { get; set; }

    public string? status_internet { get; set; }

    public string? ad_unit_name { get; set; }

    /// <summary>
    /// The two error texts are separate parameters and stay null until set, so a step without an
    /// error carries neither.
    /// </summary>
    public string? mediation_error_info { get; set; }

    public string? network_error_info { get; set; }

    /// <summary>
    /// Enum values are boxed as enums here, not turned into text.
    /// </summary>
    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName), (nameof(action_name), action_name), (nameof(ad_format), ad_format),
        (nameof(ad_platform), ad_platform), (nameof(ad_source), ad_source), (nameof(placement), placement),
        (nameof(status_internet), status_internet), (nameof(ad_unit_name), ad_unit_name),
        (nameof(mediation_error_info), mediation_error_info), (nameof(network_error_info), network_error_info),
    ];
}

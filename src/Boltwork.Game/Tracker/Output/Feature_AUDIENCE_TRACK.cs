/*
 * Carries the parameters of an audience_track event; the enums limit action and audience to fixed
 * names, and Properties() turns the filled struct into an ordered list.
 */
namespace Analytics;

/// <summary>"audience_track": declared with the catalogue; nothing sends it. Unset members (null, <c>NONE</c>) are not sent.</summary>
public struct Feature_AUDIENCE_TRACK : ITrackRecord
{
    public enum EventName
    {
        audience_track,
    }

    public enum ActionName
    {
        NONE,
        _start,
        _switch,
    }

    /// <summary>
    /// Member names serve as the values, so renaming one changes what the record reports.
    /// </summary>
    public enum AudienceName
    {
        NONE,
        _blended,
        _ads_ads,
        _ads_purchase,
        _blended_ads,
        _blended_purchase,
    }

    public EventName eventName { get; set; }

    public ActionName action_name { get; set; }

    public AudienceName audience_name { get; set; }

    /// <summary>
    /// Free text, unlike the two enums above; it stays null until set.
    /// </summary>
    public string? campaign_name { get; set; }

    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName), (nameof(action_name), action_name), (nameof(audience_name), audience_name),
        (nameof(campaign_name), campaign_name),
    ];
}

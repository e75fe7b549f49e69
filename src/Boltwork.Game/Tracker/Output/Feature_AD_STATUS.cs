/*
 * Describes an ad_status event as a mutable struct: its properties are filled one by one, and
 * Properties() then pairs each current value with its own name for the tracker.
 */
namespace Analytics;

/// <summary>"ad_status": declared with the catalogue; nothing sends it. Unset members (null, <c>NONE</c>) are not sent.</summary>
public struct Feature_AD_STATUS : ITrackRecord
{
    public enum EventName
    {
        ad_status,
    }

    public enum ActionName
    {
        NONE,
        _ads_reward,
        _force_ads,
    }

    /// <summary>
    /// NONE is the zero value, so a record whose result was never set reads as unset and not as
    /// _fail; it has to stay first.
    /// </summary>
    public enum StatusResult
    {
        NONE,
        _fail,
        _succeed,
    }

    public enum StatusInternet
    {
        NONE,
        _yes,
        _no,
    }

    public EventName eventName { get; set; }

    public ActionName action_name { get; set; }

    public string? status_Ad_position { get; set; }

    public StatusResult status_result { get; set; }

    public StatusInternet status_internet { get; set; }

    public string? ad_level { get; set; }

    /// <summary>
    /// A property missing from this list is not reported, even when set.
    /// </summary>
    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName), (nameof(action_name), action_name),
        (nameof(status_Ad_position), status_Ad_position), (nameof(status_result), status_result),
        (nameof(status_internet), status_internet), (nameof(ad_level), ad_level),
    ];
}

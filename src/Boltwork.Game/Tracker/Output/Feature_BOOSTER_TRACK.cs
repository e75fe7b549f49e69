/*
 * Carries one booster change as a struct: action_name gives the direction, the text properties
 * give the details, and Properties() lists them all in declaration order.
 */
namespace Analytics;

/// <summary>"booster_track": a booster gained (paid for) or used. Unset members (null, <c>NONE</c>) are not sent.</summary>
public struct Feature_BOOSTER_TRACK : ITrackRecord
{
    public enum EventName
    {
        booster_track,
    }

    public enum ActionName
    {
        NONE,
        _in,
        _out,
    }

    public enum ActionType
    {
        NONE,
        _action,
    }

    /// <summary>
    /// With NONE at zero, a record that has no reason to give can leave this property alone.
    /// </summary>
    public enum Reason
    {
        NONE,
        _hole0,
        _timeout,
    }

    public EventName eventName { get; set; }

    public ActionName action_name { get; set; }

    /// <summary>
    /// Held as text, so a number must be formatted before it is set; null means unset, while "0" is
    /// a real value.
    /// </summary>
    public string? value { get; set; }

    public ActionType action_type { get; set; }

    public string? booster_name { get; set; }

    public string? placement { get; set; }

    public string? booster_type { get; set; }

    public Reason reason { get; set; }

    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName), (nameof(action_name), action_name), (nameof(value), value),
        (nameof(action_type), action_type), (nameof(booster_name), booster_name), (nameof(placement), placement),
        (nameof(booster_type), booster_type), (nameof(reason), reason),
    ];
}

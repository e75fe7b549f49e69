/*
 * Gathers the parameters of a daily_challenge event, with an enum for the start or end and text
 * for the rest, and lists them through Properties().
 */
namespace Analytics;

/// <summary>"daily_challenge": declared with the catalogue; nothing sends it. Unset members (null, <c>NONE</c>) are not sent.</summary>
public struct Feature_DAILY_CHALLENGE : ITrackRecord
{
    public enum EventName
    {
        daily_challenge,
    }

    public enum ActionName
    {
        NONE,
        _start,
        _end,
    }

    /// <summary>
    /// The enum has one member, its zero value, so a new record already has the right event name
    /// without setting it.
    /// </summary>
    public EventName eventName { get; set; }

    public ActionName action_name { get; set; }

    public string? level { get; set; }

    public string? step { get; set; }

    public string? booster { get; set; }

    public string? booster_name { get; set; }

    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName), (nameof(action_name), action_name), (nameof(level), level),
        (nameof(step), step), (nameof(booster), booster), (nameof(booster_name), booster_name),
    ];
}

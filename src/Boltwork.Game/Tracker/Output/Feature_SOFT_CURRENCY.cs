/*
 * Carries one balance change as a struct: action_name gives the direction, value the amount as
 * text, and Properties() lists them with the placement and currency.
 */
namespace Analytics;

/// <summary>"soft_currency": a change of the coin balance. Unset members (null, <c>NONE</c>) are not sent.</summary>
public struct Feature_SOFT_CURRENCY : ITrackRecord
{
    public enum EventName
    {
        soft_currency,
    }

    public enum ActionType
    {
        NONE,
        _action,
    }

    /// <summary>
    /// _in and _out are the values 1 and 2; the sign of an amount plays no part in choosing them
    /// here.
    /// </summary>
    public enum ActionName
    {
        NONE,
        _in,
        _out,
    }

    public EventName eventName { get; set; }

    public string? value { get; set; }

    public string? placement { get; set; }

    public string? group_placement { get; set; }

    public ActionType action_type { get; set; }

    public string? currency { get; set; }

    public ActionName action_name { get; set; }

    /// <summary>
    /// Builds a new array on each call from the values at that moment, so later changes to the
    /// record don't reach it.
    /// </summary>
    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName), (nameof(value), value), (nameof(placement), placement),
        (nameof(group_placement), group_placement), (nameof(action_type), action_type), (nameof(currency), currency),
        (nameof(action_name), action_name),
    ];
}

/*
 * Carries one balance change as a struct: the direction is in action_name, the amount in value,
 * and Properties() lists them with the placement texts.
 */
namespace Analytics;

/// <summary>"hard_currency": a change of the ticket balance. Unset members (null, <c>NONE</c>) are not sent.</summary>
public struct Feature_HARD_CURRENCY : ITrackRecord
{
    public enum EventName
    {
        hard_currency,
    }

    /// <summary>
    /// The direction is named here and not derived from value; nothing in the record checks that
    /// the two agree.
    /// </summary>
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

    public EventName eventName { get; set; }

    public string? group_placement { get; set; }

    public ActionName action_name { get; set; }

    public string? currency { get; set; }

    public string? placement { get; set; }

    public string? value { get; set; }

    public ActionType action_type { get; set; }

    /// <summary>
    /// The order follows the declarations above, so moving a property means moving its entry too.
    /// </summary>
    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName), (nameof(group_placement), group_placement),
        (nameof(action_name), action_name), (nameof(currency), currency), (nameof(placement), placement),
        (nameof(value), value), (nameof(action_type), action_type),
    ];
}

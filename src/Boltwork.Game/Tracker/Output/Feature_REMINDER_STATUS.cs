/*
 * Carries one step of the reminder as a struct: action_name says which step, consume_type how it
 * was paid for, and Properties() lists them with the level and loss texts.
 */
namespace Analytics;

/// <summary>"reminder_status": the loss reminder shown, used or declined. Unset members (null, <c>NONE</c>) are not sent.</summary>
public struct Feature_REMINDER_STATUS : ITrackRecord
{
    public enum EventName
    {
        reminder_status,
    }

    public enum ActionName
    {
        NONE,
        _show_remider,
        _use_reminder,
        _decline_reminder,
    }

    /// <summary>
    /// _free is a value of its own, distinct from NONE, so a free use is still reported as a
    /// consume type.
    /// </summary>
    public enum ConsumeType
    {
        NONE,
        _free,
        _ads,
        _ticket,
    }

    public enum Status
    {
        NONE,
        _yes,
        _no,
    }

    public EventName eventName { get; set; }

    public string? level { get; set; }

    public ActionName action_name { get; set; }

    public ConsumeType consume_type { get; set; }

    public string? scripts_type { get; set; }

    /// <summary>
    /// Text, so a count of 0 set as "0" stays distinct from null, which is unset.
    /// </summary>
    public string? lose_count { get; set; }

    public Status status { get; set; }

    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName), (nameof(level), level), (nameof(action_name), action_name),
        (nameof(consume_type), consume_type), (nameof(scripts_type), scripts_type), (nameof(lose_count), lose_count),
        (nameof(status), status),
    ];
}

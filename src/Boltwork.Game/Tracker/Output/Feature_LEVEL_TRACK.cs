/*
 * Carries the parameters of a level_track event for starts, ends, surrenders and revives alike.
 * One struct serves them all, so a sender fills only the properties that fit its step, and
 * Properties() lists every one, set or not.
 */
namespace Analytics;

/// <summary>"level_track": a phase's start or end. Unset members (null, <c>NONE</c>) are not sent.</summary>
public struct Feature_LEVEL_TRACK : ITrackRecord
{
    public enum EventName
    {
        level_track,
    }

    public enum ActionName
    {
        NONE,
        _start,
        _end,
        _surrender,
        _revive,
    }

    public enum Result
    {
        NONE,
        _win,
        _lose,
    }

    /// <summary>
    /// Both this enum and ActionName have an _end, with different numbers (1 here, 2 there), so
    /// convert between them by name and not by cast.
    /// </summary>
    public enum ActionType
    {
        NONE,
        _end,
        _action,
        _start,
    }

    /// <summary>
    /// Three states, so "not known" differs from "no". The numbers don't match the names: _0 has
    /// the value 2, and casting 0 gives NONE.
    /// </summary>
    public enum IsViewAds
    {
        NONE,
        _1,
        _0,
    }

    /// <summary>
    /// Numbered like IsViewAds: pick _1 or _0 by name, since a cast from 0 gives NONE.
    /// </summary>
    public enum IsUseBooster
    {
        NONE,
        _1,
        _0,
    }

    public EventName eventName { get; set; }

    public string? revive_type { get; set; }

    public string? level { get; set; }

    public ActionName action_name { get; set; }

    public string? mode { get; set; }

    public string? step { get; set; }

    public string? revive_reason { get; set; }

    public Result result { get; set; }

    public ActionType action_type { get; set; }

    public IsViewAds is_view_ads { get; set; }

    public IsUseBooster is_use_booster { get; set; }

    public string? duration { get; set; }

    public string? lose_reason { get; set; }

    public string? move_count { get; set; }

    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName), (nameof(revive_type), revive_type), (nameof(level), level),
        (nameof(action_name), action_name), (nameof(mode), mode), (nameof(step), step),
        (nameof(revive_reason), revive_reason), (nameof(result), result), (nameof(action_type), action_type),
        (nameof(is_view_ads), is_view_ads), (nameof(is_use_booster), is_use_booster), (nameof(duration), duration),
        (nameof(lose_reason), lose_reason), (nameof(move_count), move_count),
    ];
}

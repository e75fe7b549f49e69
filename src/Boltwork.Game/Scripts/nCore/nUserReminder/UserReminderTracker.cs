/*
 * Turns the reminder's decisions into analytics events. Each public method fixes the action name
 * and passes the rest to Send, which builds the event and logs it; only a use carries the caller's
 * consume type, while a show or a decline sends NONE.
 */
using System.Globalization;
using Analytics;

namespace nCore.nUserReminder;

/// <summary>Sends "reminder_status": a script shown (or, while switched off, the one that would have been), used or declined.</summary>
public static class UserReminderTracker
{
    public static void TrackEventShow(int level, int loseCount, eScriptType type, bool enabled) =>
        Send(Feature_REMINDER_STATUS.ActionName._show_remider, level, loseCount, type, enabled, Feature_REMINDER_STATUS.ConsumeType.NONE);

    public static void TrackEventUse(int level, int loseCount, eScriptType type, bool enabled, Feature_REMINDER_STATUS.ConsumeType consume) =>
        Send(Feature_REMINDER_STATUS.ActionName._use_reminder, level, loseCount, type, enabled, consume);

    public static void TrackEventDecline(int level, int loseCount, eScriptType type, bool enabled) =>
        Send(Feature_REMINDER_STATUS.ActionName._decline_reminder, level, loseCount, type, enabled, Feature_REMINDER_STATUS.ConsumeType.NONE);

    /// <summary>
    /// Numbers are written in the invariant culture so the reported text does not vary with the
    /// device's language. The script type is sent as its enum member's name, so renaming a member
    /// of eScriptType changes the reported value.
    /// </summary>
    private static void Send(Feature_REMINDER_STATUS.ActionName action, int level, int loseCount, eScriptType type, bool enabled,
        Feature_REMINDER_STATUS.ConsumeType consume) =>
        Tracker.LogEvent(new Feature_REMINDER_STATUS
        {
            level = level.ToString(CultureInfo.InvariantCulture),
            action_name = action,
            consume_type = consume,
            scripts_type = type.ToString(),
            lose_count = loseCount.ToString(CultureInfo.InvariantCulture),
            status = enabled ? Feature_REMINDER_STATUS.Status._yes : Feature_REMINDER_STATUS.Status._no,
        });
}

/*
 * Holds the current reminder record, filled from the start so getters work before Init.
 */
namespace nCore.nUserReminder;

internal sealed class UserReminderManagerState
{
    public UserReminderConfig Config = UserReminderConfig.Default();
}

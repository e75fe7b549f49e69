namespace Boltwork.Platform.Notifications;

/// <summary>
/// The device's local notifications: channels grouped for the system settings, notifications handed over with a
/// local fire time, and the one permission request. The system shows a notification when its time comes while
/// the game is not in front.
/// </summary>
public interface ILocalNotifications
{
    void RegisterChannelGroup(NotificationChannelGroup group);

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules <paramref name="notification"/> on <paramref name="channelId"/>; returns its id.</summary>
    int SendNotification(LocalNotification notification, string channelId);

    /// <summary>Removes every notification of the game that the system shows.</summary>
    void CancelAllDisplayedNotifications();

    /// <summary>Removes every notification of the game that has not fired yet.</summary>
    void CancelAllScheduledNotifications();

    /// <summary>Asks the player to allow notifications; the request stays pending until the player answers.</summary>
    NotificationPermissionRequest RequestPermission();
}

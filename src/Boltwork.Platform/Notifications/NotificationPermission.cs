namespace Boltwork.Platform.Notifications;

/// <summary>Where a permission request stands: pending until the player answers.</summary>
public enum NotificationPermission
{
    Pending,
    Allowed,
    Denied,
}

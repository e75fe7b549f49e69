namespace Boltwork.Platform.Notifications;

/// <summary>How loudly a channel's notifications announce themselves.</summary>
public enum NotificationImportance
{
    None,
    Low,
    Default,
    High,
}

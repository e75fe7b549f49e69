namespace Boltwork.Platform.Notifications;

/// <summary>A channel notifications are sent on; the player can silence each channel in the system's settings.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, string Group, NotificationImportance Importance);

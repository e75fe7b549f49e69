namespace Boltwork.Platform.Notifications;

/// <summary>One notification: what it says and when it fires, in the device's local time.</summary>
public sealed record LocalNotification(string Title, string Body, DateTime FireTime);

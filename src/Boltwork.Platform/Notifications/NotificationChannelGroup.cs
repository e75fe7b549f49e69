namespace Boltwork.Platform.Notifications;

/// <summary>A group of channels, as the system's settings list them.</summary>
public sealed record NotificationChannelGroup(string Id, string Name);

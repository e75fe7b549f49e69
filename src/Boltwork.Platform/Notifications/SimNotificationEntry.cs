namespace Boltwork.Platform.Notifications;

/// <summary>One notification the simulated system holds: scheduled until its local fire time, then displayed.</summary>
public sealed record SimNotificationEntry(int Id, string Title, string Body, DateTime Fire, string Channel);

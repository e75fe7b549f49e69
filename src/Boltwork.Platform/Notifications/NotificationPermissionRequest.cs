namespace Boltwork.Platform.Notifications;

/// <summary>One request for the permission to notify; its status moves once, from pending to the answer.</summary>
public sealed class NotificationPermissionRequest
{
    public NotificationPermission Status { get; private set; } = NotificationPermission.Pending;

    internal void Answer(NotificationPermission answer) => Status = answer;
}

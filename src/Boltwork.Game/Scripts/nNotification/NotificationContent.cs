namespace nNotification;

/// <summary>The words of one notification.</summary>
public sealed class NotificationContent
{
    public string title = "";
    public string body = "";
}

namespace nNotification;

/// <summary>The authored notification texts (resource "Notifications"): the daily notices and the come-back reminders.</summary>
public sealed class NotificationTexts
{
    public const string Resource = "Notifications";

    public NotificationContent[] contents = [];

    public NotificationContent[] contents2 = [];
}

/*
 * Builds the toast in two levels: a root that stays active and carries UiNotification, and under
 * it the strip that is switched off until needed. The component receives the strip's canvas group
 * and its localized text, and works the toast through those two.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Localization;

namespace UI;

/// <summary>Builds the toast: a dark rounded strip with one line of localized text, hidden until a key arrives.</summary>
public static class UiNotificationTemplate
{
    public static UiNotification Build(Node parent)
    {
        var layout = CounterLayout.Current;
        var theme = UiTheme.Current;
        var root = UiKit.Stretched("UiNotification", parent);
        var size = new Vector2(layout.ToastWidth, layout.ToastHeight);
        var toast = UiKit.Rect("Toast", root, size, new Vector2(0f, UiNotification.ShowY));
        var group = toast.AddComponent<CanvasGroup>();
        // Taps pass through the toast to whatever lies beneath it.
        group.BlocksRaycasts = false;
        // Half the height as corner radius gives the strip round ends; the cast drops a fraction,
        // so a height of 101 gives 50.
        UiKit.Image(toast, "Shadow", PopupArt.SoftShadow((int)(layout.ToastHeight / 2f), theme.ShadowBlur), theme.ShadowColor,
            size + new Vector2(theme.ShadowBlur * 2), new Vector2(0f, theme.ShadowOffsetY / 2f));
        UiKit.Image(toast, "Strip", UiSprites.RoundedRect((int)(layout.ToastHeight / 2f)), layout.ToastColor, size, Vector2.Zero);
        var text = UiKit.Text(toast, "Text", "", layout.ToastTextSize, layout.ToastTextColor, size - new Vector2(80f, 20f), Vector2.Zero);
        var localized = text.Node.AddComponent<LocalizedTextGlobal>();
        // Wraps whatever the text holds at that moment, so it relies on the plain localized line
        // having been written first.
        localized.onLocalize = () => text.Value = "<b>" + text.Value + "</b>";
        toast.SetActive(false);
        var notification = root.AddComponent<UiNotification>();
        notification.groupTween = group;
        notification.txtNotiLocalized = localized;
        return notification;
    }
}

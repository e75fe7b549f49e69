using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using UI;

namespace Gameplay;

/// <summary>
/// "UI/PopUps/PopupWarningLose": a warning badge at the top of the screen and the bar it slides in, both in the
/// popup's content so its fade shows and hides them; no backdrop, so play goes on under it.
/// </summary>
internal static class WarningLoseTemplate
{
    public const string TextKey = "Warning.NoFreeHole";

    private const string BadgeColor = "#E0543C";
    private const string InkColor = "#FFFFFF";

    public static void Build(Node root)
    {
        var theme = UiTheme.Current;
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<PlayPopupSound>();
        var (content, group) = UiKit.Content(root);
        var icon = UiKit.Image(content, "Icon", UiSprites.RoundedRect(64), BadgeColor, new Vector2(150f, 150f), new Vector2(420f, 760f), raycast: true);
        UiKit.Text(icon.Node, "Mark", "<b>!</b>", 96f, InkColor, new Vector2(150f, 150f), Vector2.Zero);
        var bar = UiKit.Image(content, "BarWarning", UiSprites.RoundedRect(48), BadgeColor, new Vector2(900f, 130f), new Vector2(0f, 600f)).Node;
        UiKit.LocalizedText(bar, "Text", TextKey, 52f, InkColor, new Vector2(860f, 110f), Vector2.Zero, bold: true);
        bar.SetActive(false);
        UiKit.FadeTweens(content, group, theme);
        var popup = root.AddComponent(new PopupWarningLose { barWarning = bar });
        icon.Node.AddComponent<Button>().OnClick.Add(popup.ClickIconWarning);
    }
}

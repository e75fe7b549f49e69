using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using UiText = Boltwork.Engine.UI.Text;

namespace Gameplay;

/// <summary>"UI/PopUps/PopupWarningLose": a warning badge at the top of the screen and the bar it slides in.</summary>
internal static class WarningLoseTemplate
{
    private static readonly Color Badge = Color.FromHex("#E0543C");
    private static readonly Color Ink = Color.White;

    public static void Build(Node root)
    {
        root.AddComponent<Canvas>();
        var icon = Rect("Icon", root, new Vector2(150f, 150f), new Vector2(420f, 760f));
        icon.Node.AddComponent(new Image { Sprite = UiSprites.RoundedRect(64), Type = Image.DrawType.Sliced, Color = Badge });
        var mark = Rect("Mark", icon.Node, new Vector2(150f, 150f), Vector2.Zero);
        mark.Node.AddComponent(new UiText { Value = "<b>!</b>", FontSize = 96f, Color = Ink });
        var bar = Rect("BarWarning", root, new Vector2(900f, 130f), new Vector2(0f, 600f));
        bar.Node.AddComponent(new Image { Sprite = UiSprites.RoundedRect(48), Type = Image.DrawType.Sliced, Color = Badge });
        var line = Rect("Text", bar.Node, new Vector2(860f, 110f), Vector2.Zero);
        line.Node.AddComponent(new UiText { Value = "No free hole left!", FontSize = 52f, Color = Ink });
        bar.Node.SetActive(false);
        var popup = root.AddComponent(new PopupWarningLose { barWarning = bar.Node });
        icon.Node.AddComponent<Button>().OnClick.Add(popup.ClickIconWarning);
        root.SetActive(false);
    }

    private static RectTransform Rect(string name, Node parent, Vector2 size, Vector2 anchoredPosition)
    {
        var rect = new Node(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }
}

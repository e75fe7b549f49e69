using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace nCore.nLevelDesign;

/// <summary>The design scene's two lines at the top of the screen: the keys, and what the last one did.</summary>
public sealed class DesignStatus : Component
{
    public const string KeysLine = "Space solve  H hint  A play hint  U undo  S save hints  G snap  R restart  B board+bars  P picture";

    private const float FontSize = 26f;
    private const float LineHeight = 40f;
    private const float Margin = 16f;
    private static readonly Color TextColor = Color.FromHex("#FFFFFF");

    private Text? result;

    public void Show(string line)
    {
        if (result is not null)
            result.Value = line;
    }

    public static DesignStatus Create(Node parent, string levelName)
    {
        var node = new Node("DesignStatus", parent);
        node.AddComponent<RectTransform>().Stretch();
        Line(node, "Keys", KeysLine, 0);
        var status = node.AddComponent<DesignStatus>();
        status.result = Line(node, "Result", "Design: " + levelName, 1);
        return status;
    }

    private static Text Line(Node parent, string name, string value, int row)
    {
        var text = new Node(name, parent).AddComponent<Text>();
        text.Value = value;
        text.RichText = false;
        text.FontSize = FontSize;
        text.Color = TextColor;
        text.Alignment = TextAlignment.Left;
        var rect = text.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-2 * Margin, LineHeight);
        rect.AnchoredPosition = new Vector2(0f, -Margin - row * LineHeight);
        return text;
    }
}

/*
 * Shows two texts on a dark band across the top of the screen. Create builds the nodes, places
 * both texts through Line and keeps them in fields; afterwards Show and ShowKeys only swap their
 * values, and do nothing on a component that Create did not fill.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace nCore.nLevelDesign;

/// <summary>The design scene's two lines at the top of the screen: the keys, and what the last one did.</summary>
public sealed class DesignStatus : Component
{
    /// <summary>
    /// Plain text that binds nothing: a key added or moved in DesignKeys has to be changed here
    /// too.
    /// </summary>
    public const string KeysLine = "Space solve  T step  H hint  A play hint  U undo  S save hints  G snap  R restart  B board+bars  P picture  L all levels  V board  E edit";

    private const float FontSize = 26f;
    private const float LineHeight = 40f;
    private const float Margin = 16f;
    private const int Rows = 3;
    private static readonly Color TextColor = Color.FromHex("#FFFFFF");
    // the keys read on any board colour
    private static readonly Color BandColor = new(0.08f, 0.1f, 0.16f, 0.72f);

    private Text? keys;
    private Text? result;

    public void Show(string line)
    {
        if (result is not null)
            result.Value = line;
    }

    /// <summary>Swaps the keys line, for the editor's own keys.</summary>
    public void ShowKeys(string line)
    {
        if (keys is not null)
            keys.Value = line;
    }

    public static DesignStatus Create(Node parent, string levelName)
    {
        var node = new Node("DesignStatus", parent);
        node.AddComponent<RectTransform>().Stretch();
        var band = new Node("Band", node).AddComponent<Image>();
        band.Color = BandColor;
        band.RaycastTarget = false;
        var bandRect = band.RectTransform;
        bandRect.AnchorMin = new Vector2(0f, 1f);
        bandRect.AnchorMax = new Vector2(1f, 1f);
        bandRect.Pivot = new Vector2(0.5f, 1f);
        // Anchored to both sides, so the width follows the window; the height is 2 * 16 + 3 * 40 =
        // 152.
        bandRect.SizeDelta = new Vector2(0f, 2 * Margin + Rows * LineHeight);
        var status = node.AddComponent<DesignStatus>();
        // the keys may take two lines in a narrow window
        status.keys = Line(node, "Keys", KeysLine, 0, rows: 2);
        // Row 2 because the keys take rows 0 and 1. Its top lies at -16 - 2 * 40 = -96 and its
        // bottom at -136, which leaves the 16 margin inside the band.
        status.result = Line(node, "Result", "Design: " + levelName, 2);
        return status;
    }

    private static Text Line(Node parent, string name, string value, int row, int rows = 1)
    {
        var text = new Node(name, parent).AddComponent<Text>();
        text.Value = value;
        // Level names and messages are shown literally, even if they contain markup.
        text.RichText = false;
        text.FontSize = FontSize;
        text.Color = TextColor;
        text.Alignment = TextAlignment.Left;
        var rect = text.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        // The negative width insets the text by one margin on each side.
        rect.SizeDelta = new Vector2(-2 * Margin, rows * LineHeight);
        rect.AnchoredPosition = new Vector2(0f, -Margin - row * LineHeight);
        return text;
    }
}

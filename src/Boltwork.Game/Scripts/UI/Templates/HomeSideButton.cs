using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;

namespace UI;

/// <summary>A round-cornered button for a home column slot: a picture on a raised face and its name on a pill below.</summary>
internal static class HomeSideButton
{
    private const float LabelHeight = 52f;
    private const float LabelSize = 34f;
    private const string PillColor = "#3B2A1CCC";

    /// <remarks>An empty <paramref name="labelKey"/> leaves the pill's text for the button to fill (a countdown).</remarks>
    public static T Build<T>(Node slot, string name, string labelKey, Sprite icon, string color, string shade, float size, UiTheme theme)
        where T : UIButton, new()
    {
        var button = UiKit.HeldButton<T>(slot, name, "", 0f, color, shade, new Vector2(size), Vector2.Zero, theme);
        var face = button.Node.Find("Face")!;
        var picture = UiKit.Image(face, "Icon", icon, "#FFFFFF", new Vector2(size * 0.72f), new Vector2(0f, 8f));
        picture.Type = Image.DrawType.Simple;
        var pillAt = new Vector2(0f, -size / 2f - 16f);
        UiKit.Image(button.Node, "Pill", UiSprites.RoundedRect(24), PillColor, new Vector2(size + 10f, LabelHeight), pillAt);
        var box = new Vector2(size + 4f, LabelHeight);
        var label = labelKey.Length > 0
            ? UiKit.LocalizedText(button.Node, "Label", labelKey, LabelSize, theme.ButtonLabelColor, box, pillAt, bold: true)
            : UiKit.Text(button.Node, "Label", "", LabelSize, theme.ButtonLabelColor, box, pillAt, bold: true);
        label.Wrap = false;
        return button;
    }
}

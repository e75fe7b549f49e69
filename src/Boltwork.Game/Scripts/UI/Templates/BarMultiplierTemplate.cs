using System.Numerics;
using Boltwork.Engine.UI;
using Boltwork.Engine.Scene;

namespace UI;

/// <summary>A reward-multiplier bar inside <c>bar</c>: one cell per value side by side across it, and the arrow above them.</summary>
public static class BarMultiplierTemplate
{
    private const float ArrowSize = 36f;
    private const float CellGap = 8f;

    public static BarMultiplier Build(Node bar, Vector2 size, UiTheme theme)
    {
        var values = BarMultiplier.DefaultValues;
        var step = size.X / values.Length;
        var cells = new UIMultiplier[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var at = new Vector2(-size.X / 2f + step * (i + 0.5f), 0f);
            // the cell's rectangle spans its whole step, so the cells' ranges meet with no gap; only the face is inset
            var cell = UiKit.Rect("Cell" + i, bar, new Vector2(step, size.Y), at);
            var face = UiKit.Image(cell, "Face", UiSprites.RoundedRect(theme.ButtonRadius), theme.SecondaryColor, new Vector2(step - CellGap, size.Y), Vector2.Zero);
            var text = UiKit.Text(cell, "Text", "x1", size.Y * 0.55f, theme.ButtonLabelColor, new Vector2(step, size.Y), Vector2.Zero, bold: true);
            cells[i] = cell.AddComponent(new UIMultiplier { image = face, txtValue = text });
        }
        var arrow = UiKit.Image(bar, "Arrow", UiSprites.RoundedRect(4), theme.ButtonLabelColor, new Vector2(ArrowSize / 3f, size.Y + ArrowSize), new Vector2(cells[0].LowerBound, 0f));
        return bar.AddComponent(new BarMultiplier { cells = cells, arrow = arrow.Node });
    }
}

using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>A line struck through an old price, sized to the text whenever the text changes.</summary>
public sealed class StrikeThrough : Component
{
    private const float Overhang = 16f;

    public Text? text;
    public Image? line;

    private string shown = "";

    protected override void OnLateUpdate()
    {
        if (text is null || line is null || text.Value == shown)
            return;
        shown = text.Value;
        var width = shown.Length == 0 ? 0f : MathF.Min(text.WrappedWidth, text.RectTransform.SizeDelta.X) + Overhang;
        line.RectTransform.SizeDelta = new Vector2(width, line.RectTransform.SizeDelta.Y);
    }
}

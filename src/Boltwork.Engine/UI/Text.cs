using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// Text drawn in its node's rectangle, plain or with <see cref="RichText"/> markup, wrapped at the rectangle's
/// width and aligned both ways. Text that does not fit overflows the rectangle (no best fit). Bold is drawn twice,
/// a little offset. Measures through the context's text measurer, so layout works headless.
/// </summary>
public sealed class Text : Component, IGraphic
{
    /// <summary>The horizontal offset of the second pass of bold, as a share of the size.</summary>
    public const float BoldOffset = 0.04f;

    public const float DefaultFontSize = 40f;

    private RectTransform? rectTransform;
    private TextLayout? cached;
    private (string Value, float Size, float Spacing, float Width, bool Rich, ITextMeasurer Measurer) cacheKey;

    public string Value { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = DefaultFontSize;

    public Color Color { get; set; } = Color.White;

    public bool RichText { get; set; } = true;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>False keeps each line whole however wide it gets.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Multiplies each line's height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Text usually takes no presses, so buttons under it get them.</summary>
    public bool RaycastTarget { get; set; }

    public RectTransform RectTransform => rectTransform ??= Node.GetOrAddComponent<RectTransform>();

    /// <summary>The width of the longest line without wrapping.</summary>
    public float PreferredWidth => Layout(float.PositiveInfinity).Width;

    /// <summary>The height of all lines wrapped at the current width.</summary>
    public float PreferredHeight => Layout(WrapWidth).Height;

    /// <summary>The text with markup removed.</summary>
    public string PlainText => RichText ? UI.RichText.Strip(Value) : Value;

    /// <summary>How many lines the text takes at the current width.</summary>
    public int LineCount => Layout(WrapWidth).Lines.Count;

    public void Draw(IRenderer2D renderer, float alpha)
    {
        if (Value.Length == 0)
            return;
        var rect = RectTransform.Rect;
        var layout = Layout(Wrap ? rect.Width : float.PositiveInfinity);
        var world = Node.LocalToWorld;
        var top = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.YMax,
            VerticalAlignment.Bottom => rect.Y + layout.Height,
            _ => rect.Y + rect.Height / 2f + layout.Height / 2f,
        };
        foreach (var line in layout.Lines)
        {
            var left = Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.XMax - line.Width,
                _ => rect.X + (rect.Width - line.Width) / 2f,
            };
            foreach (var piece in line.Pieces)
            {
                var color = piece.Color ?? Color;
                color = color with { A = color.A * Color.A * alpha };
                if (color.A <= 0f || piece.Text.Length == 0)
                    continue;
                var at = Matrix3x2.CreateTranslation(left + piece.X, top - (line.MaxSize - piece.Size)) * world;
                renderer.DrawText(piece.Text, piece.Size, color, at);
                if (piece.Bold)
                    renderer.DrawText(piece.Text, piece.Size, color, Matrix3x2.CreateTranslation(piece.Size * BoldOffset, 0f) * at);
            }
            top -= line.Height;
        }
    }

    private float WrapWidth => Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;

    private TextLayout Layout(float width)
    {
        var measurer = Context.TextMeasurer;
        var key = (Value, FontSize, LineSpacing, width, RichText, measurer);
        if (cached is not null && cacheKey == key)
            return cached;
        IReadOnlyList<RichTextRun> runs = RichText ? UI.RichText.Parse(Value) : [new RichTextRun(Value, null, null, false)];
        cached = TextLayout.Build(runs, FontSize, LineSpacing, width, measurer);
        cacheKey = key;
        return cached;
    }
}

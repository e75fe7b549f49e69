using System.Numerics;
using Boltwork.Engine.Core;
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
    // one layout unwrapped (the preferred width) and one at the wrap width (height, lines, drawing): a fitter and
    // the drawing ask for both each frame, so each keeps its own
    private TextLayout? cached;
    private (string Value, float Size, float Spacing, float Width, bool Rich, ITextMeasurer Measurer) cacheKey;
    private TextLayout? cachedUnwrapped;
    private (string Value, float Size, float Spacing, float Width, bool Rich, ITextMeasurer Measurer) unwrappedKey;
    private TextGlyph[]? glyphs;
    private (string, float, float, bool, RectangleF, TextAlignment, VerticalAlignment, bool) glyphsKey;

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

    /// <summary>The width of the widest line wrapped at the current width; more than the width when a word overflows.</summary>
    public float WrappedWidth => Layout(WrapWidth).Width;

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
        var world = Node.LocalToWorld;
        if (glyphs is not null && glyphsKey == GeometryKey())
        {
            DrawGlyphs(renderer, alpha, world);
            return;
        }
        glyphs = null;
        foreach (var (piece, left, top) in PlacedPieces())
        {
            var color = Tint(piece.Color, alpha);
            if (color.A <= 0f || piece.Text.Length == 0)
                continue;
            var at = Matrix3x2.CreateTranslation(left + piece.X, top) * world;
            renderer.DrawText(piece.Text, piece.Size, color, at);
            if (piece.Bold)
                renderer.DrawText(piece.Text, piece.Size, color, Matrix3x2.CreateTranslation(piece.Size * BoldOffset, 0f) * at);
        }
    }

    /// <summary>
    /// Lays the text out now and returns one record per drawn character (spaces included), in reading order;
    /// <see cref="TextGlyph.Index"/> is the character's position in <see cref="PlainText"/>.
    /// </summary>
    public TextGlyph[] GetGlyphs()
    {
        var result = new List<TextGlyph>();
        var plain = PlainText;
        var cursor = 0;
        var measurer = Context.TextMeasurer;
        foreach (var (piece, left, top) in PlacedPieces())
        {
            for (var k = 0; k < piece.Text.Length; k++)
            {
                var character = piece.Text[k].ToString();
                var x = left + piece.X + measurer.Measure(piece.Text[..k], piece.Size).X;
                var advance = measurer.Measure(character, piece.Size).X;
                var bottom = top - piece.Size;
                // glyphs are a subsequence of the plain text: layout only drops spaces and line breaks
                while (cursor < plain.Length && plain[cursor] != piece.Text[k])
                    cursor++;
                result.Add(new TextGlyph(character, cursor, new Vector2(x, bottom), new Vector2(x, top),
                    new Vector2(x + advance, top), new Vector2(x + advance, bottom), bottom, piece.Size, piece.Color, piece.Bold));
                cursor++;
            }
        }
        return [.. result];
    }

    /// <summary>
    /// Draws these glyphs in place of the laid-out text until the text, its size or its rectangle changes.
    /// </summary>
    public void SetGlyphs(IReadOnlyList<TextGlyph> changed)
    {
        glyphs = [.. changed];
        glyphsKey = GeometryKey();
    }

    private void DrawGlyphs(IRenderer2D renderer, float alpha, Matrix3x2 world)
    {
        var measurer = Context.TextMeasurer;
        foreach (var glyph in glyphs!)
        {
            var color = Tint(glyph.Color, alpha);
            if (!glyph.IsVisible || color.A <= 0f)
                continue;
            var at = glyph.LocalTransform(measurer.Measure(glyph.Character, glyph.Size).X) * world;
            renderer.DrawText(glyph.Character, glyph.Size, color, at);
            if (glyph.Bold)
                renderer.DrawText(glyph.Character, glyph.Size, color, Matrix3x2.CreateTranslation(glyph.Size * BoldOffset, 0f) * at);
        }
    }

    private Color Tint(Color? pieceColor, float alpha)
    {
        var color = pieceColor ?? Color;
        return color with { A = color.A * Color.A * alpha };
    }

    /// <summary>Each piece with the left edge of its line and its own top, in local units.</summary>
    private IEnumerable<(TextLayout.Piece Piece, float Left, float Top)> PlacedPieces()
    {
        var rect = RectTransform.Rect;
        var layout = Layout(Wrap ? rect.Width : float.PositiveInfinity);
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
                yield return (piece, left, top - (line.MaxSize - piece.Size));
            top -= line.Height;
        }
    }

    private (string, float, float, bool, RectangleF, TextAlignment, VerticalAlignment, bool) GeometryKey() =>
        (Value, FontSize, LineSpacing, RichText, RectTransform.Rect, Alignment, VerticalAlignment, Wrap);

    private float WrapWidth => Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;

    private TextLayout Layout(float width)
    {
        var measurer = Context.TextMeasurer;
        var key = (Value, FontSize, LineSpacing, width, RichText, measurer);
        var unwrapped = float.IsPositiveInfinity(width);
        if (unwrapped ? cachedUnwrapped is not null && unwrappedKey == key : cached is not null && cacheKey == key)
            return unwrapped ? cachedUnwrapped! : cached!;
        IReadOnlyList<RichTextRun> runs = RichText ? UI.RichText.Parse(Value) : [new RichTextRun(Value, null, null, false)];
        var layout = TextLayout.Build(runs, FontSize, LineSpacing, width, measurer);
        if (unwrapped)
            (cachedUnwrapped, unwrappedKey) = (layout, key);
        else
            (cached, cacheKey) = (layout, key);
        return layout;
    }
}

using System.Numerics;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.UI;

/// <summary>
/// One laid-out character of a <see cref="Text"/>, in the text node's local units (y up). Effects move the four
/// corners and hand the glyphs back through <see cref="Text.SetGlyphs"/>; the glyph is drawn through the
/// parallelogram its top-left, top-right and bottom-left corners span.
/// </summary>
public record struct TextGlyph(
    string Character,
    int Index,
    Vector2 BottomLeft,
    Vector2 TopLeft,
    Vector2 TopRight,
    Vector2 BottomRight,
    float Baseline,
    float Size,
    Color? Color,
    bool Bold)
{
    /// <summary>Whitespace takes room but draws nothing.</summary>
    public readonly bool IsVisible => !string.IsNullOrWhiteSpace(Character);

    /// <summary>Maps the glyph's own space (top-left at 0,0, x along the advance, y up) onto its corners.</summary>
    public readonly Matrix3x2 LocalTransform(float advance)
    {
        var x = advance > 0f ? (TopRight - TopLeft) / advance : Vector2.UnitX;
        var y = Size > 0f ? (TopLeft - BottomLeft) / Size : Vector2.UnitY;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, TopLeft.X, TopLeft.Y);
    }
}

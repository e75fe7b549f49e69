/*
 * Creates the nodes the overlay is made of. Label and Pill both place themselves through Box, and
 * Pill adds Fill for its background, so the rule that positions count right and down from the
 * parent's top-left corner lives in Box alone.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Boltwork.Platform.Overlay;

/// <summary>Builds the overlay's pieces in canvas units: rectangles placed from a parent's top-left corner, labels and pills.</summary>
internal static class SimOverlayView
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static RectTransform Box(string name, Node parent, Vector2 size, Vector2 fromTopLeft)
    {
        var rect = new Node(name, parent).AddComponent<RectTransform>();
        // Both anchors share one point, so SizeDelta is the full size and does not depend on the
        // parent's.
        rect.AnchorMin = rect.AnchorMax = TopLeft;
        rect.Pivot = TopLeft;
        rect.SizeDelta = size;
        // Callers count y downwards while the canvas counts it upwards, hence the sign change.
        rect.AnchoredPosition = new Vector2(fromTopLeft.X, -fromTopLeft.Y);
        return rect;
    }

    public static Image Fill(RectTransform rect, Color color, int radius, bool takesTaps = false)
    {
        var image = rect.Node.AddComponent<Image>();
        // A radius of 0 takes the plain white sprite; otherwise the rounded one is drawn sliced,
        // so its corners keep their radius at whatever size the rectangle has.
        image.Sprite = radius > 0 ? UiSprites.RoundedRect(radius) : UiSprites.White();
        image.Type = radius > 0 ? Image.DrawType.Sliced : Image.DrawType.Simple;
        image.Color = color;
        image.RaycastTarget = takesTaps;
        return image;
    }

    public static Text Label(string name, Node parent, string value, float size, Color color, Vector2 box, Vector2 fromTopLeft,
        TextAlignment alignment = TextAlignment.Left)
    {
        var text = Box(name, parent, box, fromTopLeft).Node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
        return text;
    }

    /// <summary>A pill button sized to its label; returns its image so its colour can follow its state.</summary>
    public static (Image Back, Text Label, float Width) Pill(string name, Node parent, string label, float height, float x, float y,
        Color back, Color fore, float textSize, Action press)
    {
        // A throwaway label measures the text before the pill exists. Labels do not wrap, so its
        // width of 1 does not matter, and it is destroyed at once to leave no stray node in the
        // row. A text 100.4 wide gives 101 + 2 * 26 = 153.
        var measure = Label("Measure", parent, label, textSize, fore, new Vector2(1f, height), Vector2.Zero);
        var width = MathF.Ceiling(measure.PreferredWidth) + 2 * SimOverlayTheme.ButtonPadding;
        Node.DestroyImmediate(measure.Node);

        var rect = Box(name, parent, new Vector2(width, height), new Vector2(x, y));
        var image = Fill(rect, back, SimOverlayTheme.ButtonRadius, takesTaps: true);
        rect.Node.AddComponent<Button>().OnClick.Add(press);
        var text = Label("Label", rect.Node, label, textSize, fore, new Vector2(width, height), Vector2.Zero, TextAlignment.Center);
        return (image, text, width);
    }
}

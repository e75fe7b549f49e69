/*
 * Lays out children along one axis without keeping state between calls. Arrange measures the
 * children first and places them in a second pass, since the starting point depends on their total
 * length; Preferred only reports the size they need. Both read the same Settings, where axis 0 is
 * horizontal and 1 vertical. A child that is itself a layout group can be asked for its own
 * preferred size, so measuring may descend through nested groups.
 */
using System.Numerics;

namespace Boltwork.Engine.UI;

/// <summary>
/// Children in a row or a column, the shared work of the horizontal and vertical groups. Along the main axis a
/// controlled child gets its preferred size; across it a controlled child is stretched to the padded width.
/// </summary>
internal static class LinearLayout
{
    public readonly record struct Settings(int MainAxis, Padding Padding, float Spacing, LayoutAlignment Alignment, bool ControlWidth, bool ControlHeight);

    public static void Arrange(RectTransform self, in Settings s)
    {
        var children = LayoutSizes.Children(self.Node);
        if (children.Count == 0)
            return;
        var main = s.MainAxis;
        var cross = 1 - main;
        var size = self.Rect.Size;
        var padStart = new Vector2(s.Padding.Left, s.Padding.Top);
        var available = size - new Vector2(s.Padding.Horizontal, s.Padding.Vertical);
        var shares = LayoutSizes.Shares(s.Alignment);

        var sizes = new Vector2[children.Count];
        var total = s.Spacing * (children.Count - 1);
        for (var i = 0; i < children.Count; i++)
        {
            sizes[i] = ChildSize(children[i], s, RectTransform.Get(available, cross));
            total += RectTransform.Get(sizes[i], main);
        }

        // Free space is shared out by alignment: with 300 available, children of 100 and 80 and
        // spacing 10, total is 190, so centring starts 55 past the padding. Children that overflow
        // make it negative, and centring then spills equally at both ends.
        var along = RectTransform.Get(padStart, main) + (RectTransform.Get(available, main) - total) * RectTransform.Get(shares, main);
        for (var i = 0; i < children.Count; i++)
        {
            var childMain = RectTransform.Get(sizes[i], main);
            var childCross = RectTransform.Get(sizes[i], cross);
            // A child stretched across leaves no free space here, so alignment moves only
            // uncontrolled ones.
            var across = RectTransform.Get(padStart, cross) + (RectTransform.Get(available, cross) - childCross) * RectTransform.Get(shares, cross);
            var offset = main == 0 ? new Vector2(along, across) : new Vector2(across, along);
            children[i].PlaceFromParentTopLeft(offset.X, offset.Y, sizes[i]);
            along += childMain + s.Spacing;
        }
    }

    public static float Preferred(RectTransform self, in Settings s, int axis)
    {
        var children = LayoutSizes.Children(self.Node);
        var padding = axis == 0 ? s.Padding.Horizontal : s.Padding.Vertical;
        // Returning here also keeps the gap count below from becoming -1.
        if (children.Count == 0)
            return padding;
        var result = 0f;
        foreach (var child in children)
        {
            var controlled = axis == 0 ? s.ControlWidth : s.ControlHeight;
            var value = controlled ? LayoutSizes.Preferred(child, axis) : RectTransform.Get(child.Rect.Size, axis);
            // Lengths add up along the main axis; across it the largest child decides.
            result = axis == s.MainAxis ? result + value : Math.Max(result, value);
        }
        if (axis == s.MainAxis)
            result += s.Spacing * (children.Count - 1);
        return result + padding;
    }

    private static Vector2 ChildSize(RectTransform child, in Settings s, float availableCross)
    {
        var current = child.Rect.Size;
        var width = s.ControlWidth ? (s.MainAxis == 0 ? LayoutSizes.Preferred(child, 0) : availableCross) : current.X;
        var height = s.ControlHeight ? (s.MainAxis == 1 ? LayoutSizes.Preferred(child, 1) : availableCross) : current.Y;
        return new Vector2(width, height);
    }
}

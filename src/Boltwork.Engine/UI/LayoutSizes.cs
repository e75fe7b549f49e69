using System.Numerics;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>The sizes layout reads off an element, and the children a group lays out.</summary>
internal static class LayoutSizes
{
    /// <summary>
    /// The size the element wants along an axis: a layout element's value, else its group's, its text's or its
    /// sprite's, else its current size.
    /// </summary>
    public static float Preferred(RectTransform rect, int axis)
    {
        var node = rect.Node;
        var element = node.GetComponent<LayoutElement>();
        if (element is { IsActiveAndEnabled: true })
        {
            var value = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            if (value >= 0f)
                return Math.Max(value, Min(rect, axis));
        }
        foreach (var component in node.Components)
        {
            if (component is ILayoutGroup group && component.IsActiveAndEnabled)
                return group.GetPreferredSize(axis);
        }
        if (node.GetComponent<Text>() is { IsActiveAndEnabled: true } text)
            return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        if (node.GetComponent<Image>() is { IsActiveAndEnabled: true, Sprite: not null } image)
            return RectTransform.Get(image.NativeSize, axis);
        return RectTransform.Get(rect.Rect.Size, axis);
    }

    public static float Min(RectTransform rect, int axis)
    {
        var element = rect.Node.GetComponent<LayoutElement>();
        if (element is not { IsActiveAndEnabled: true })
            return 0f;
        return Math.Max(0f, axis == 0 ? element.MinWidth : element.MinHeight);
    }

    /// <summary>The active children with a rect transform that take part in layout, in hierarchy order.</summary>
    public static List<RectTransform> Children(Node node)
    {
        var result = new List<RectTransform>(node.ChildCount);
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyed)
                continue;
            if (child.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true })
                continue;
            if (child.GetComponent<RectTransform>() is { } rect)
                result.Add(rect);
        }
        return result;
    }

    /// <summary>The alignment as shares of the free space: x from the left, y from the top.</summary>
    public static Vector2 Shares(LayoutAlignment alignment)
    {
        var i = (int)alignment;
        return new Vector2(i % 3 / 2f, i / 3 / 2f);
    }
}

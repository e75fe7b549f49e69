using System.Collections;
using System.Numerics;
using Boltwork.Engine.UI;

namespace Features;

/// <summary>
/// Centring a scroll view on an item. The jump at once is here; the eased focus comes with the level path, until
/// then it leaves the view where it is.
/// </summary>
public static class ScrollViewFocusFunctions
{
    public static IEnumerator FocusOnItemRoutine(ScrollRect scrollRect, RectTransform item, float speed)
    {
        yield break;
    }

    /// <summary>Scrolls at once so that <paramref name="item"/> is as near the middle of the view as the content allows.</summary>
    public static void FocusOnItem(ScrollRect scrollView, RectTransform item)
    {
        if (scrollView.Content is not { } content)
            return;
        var rect = item.Rect;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var point = content.Node.InverseTransformPoint(item.Node.TransformPoint(centre)) + content.Rect.Size * content.Pivot;
        var scale = new Vector2(content.Node.LocalScale.X, content.Node.LocalScale.Y);
        var contentSize = content.Rect.Size * scale;
        var viewportSize = scrollView.Viewport.Rect.Size;
        point *= scale;
        var position = scrollView.NormalizedPosition;
        if (scrollView.Horizontal && contentSize.X > viewportSize.X)
            position.X = Math.Clamp((point.X - viewportSize.X / 2f) / (contentSize.X - viewportSize.X), 0f, 1f);
        if (scrollView.Vertical && contentSize.Y > viewportSize.Y)
            position.Y = Math.Clamp((point.Y - viewportSize.Y / 2f) / (contentSize.Y - viewportSize.Y), 0f, 1f);
        scrollView.NormalizedPosition = position;
    }
}

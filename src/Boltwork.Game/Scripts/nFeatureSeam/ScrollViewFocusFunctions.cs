using System.Collections;
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.UI;

namespace Features;

/// <summary>
/// Centring a scroll view on an item, at once or eased over real time: the shop's focus on its sections. The level
/// path that owns these functions brings the rest of them.
/// </summary>
public static class ScrollViewFocusFunctions
{
    /// <summary>The normalised position that centres <paramref name="item"/> in the view, clamped to the content's ends.</summary>
    public static Vector2 CalculateFocusedScrollPosition(ScrollRect scrollView, RectTransform item)
    {
        var position = scrollView.NormalizedPosition;
        if (scrollView.Content is not { } content)
            return position;
        var scale = new Vector2(content.Node.LocalScale.X, content.Node.LocalScale.Y);
        var contentSize = content.Size * scale;
        var viewport = scrollView.Viewport.Size;
        // the item's centre in the content's space, measured from the content's lower-left corner
        var centre = content.Node.InverseTransformPoint(item.Node.TransformPoint(item.Rect.Center));
        var point = (centre + content.Size * content.Pivot) * scale;
        float Axis(bool scrolls, float current, float p, float c, float v) =>
            scrolls && c > v ? Math.Clamp((p - v / 2f) / (c - v), 0f, 1f) : current;
        return new Vector2(
            Axis(scrollView.Horizontal, position.X, point.X, contentSize.X, viewport.X),
            Axis(scrollView.Vertical, position.Y, point.Y, contentSize.Y, viewport.Y));
    }

    public static void FocusOnItem(ScrollRect scrollView, RectTransform item) =>
        scrollView.NormalizedPosition = CalculateFocusedScrollPosition(scrollView, item);

    /// <summary>Eases from where the view is to <paramref name="target"/>: speed 2 takes half a second of real time.</summary>
    public static IEnumerator LerpToScrollPositionRoutine(ScrollRect scrollView, Vector2 target, float speed)
    {
        var start = scrollView.NormalizedPosition;
        var time = EngineContext.Current.Time;
        for (var t = 0f; t < 1f; t += speed * (float)time.UnscaledDeltaTime)
        {
            var eased = 1f - (1f - t) * (1f - t);
            scrollView.NormalizedPosition = start + (target - start) * eased;
            yield return null;
        }
        scrollView.NormalizedPosition = target;
    }

    public static IEnumerator FocusOnItemRoutine(ScrollRect scrollView, RectTransform item, float speed) =>
        LerpToScrollPositionRoutine(scrollView, CalculateFocusedScrollPosition(scrollView, item), speed);
}

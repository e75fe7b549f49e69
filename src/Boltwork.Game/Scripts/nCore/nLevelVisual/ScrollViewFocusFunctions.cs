using System.Collections;
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.UI;

namespace nCore.nLevelVisual;

/// <summary>
/// Centres a point or an item of a scroll view's content in its view, at once or eased over real time. Points
/// are in the content's local space; positions are the view's normalised positions (0 to 1 per axis, 0 the
/// bottom or left end).
/// </summary>
public static class ScrollViewFocusFunctions
{
    public static Vector2 CalculateFocusedScrollPosition(ScrollRect scrollView, Vector2 focusPoint)
    {
        var position = scrollView.NormalizedPosition;
        if (scrollView.Content is not { } content)
            return position;
        var scale = new Vector2(content.Node.LocalScale.X, content.Node.LocalScale.Y);
        var contentSize = content.Rect.Size * scale;
        var viewportSize = (content.Node.Parent?.GetComponent<RectTransform>() ?? scrollView.Viewport).Rect.Size;
        var point = focusPoint * scale;
        if (scrollView.Horizontal && contentSize.X > viewportSize.X)
            position.X = Math.Clamp((point.X - viewportSize.X / 2f) / (contentSize.X - viewportSize.X), 0f, 1f);
        if (scrollView.Vertical && contentSize.Y > viewportSize.Y)
            position.Y = Math.Clamp((point.Y - viewportSize.Y / 2f) / (contentSize.Y - viewportSize.Y), 0f, 1f);
        return position;
    }

    public static Vector2 CalculateFocusedScrollPosition(ScrollRect scrollView, RectTransform item)
    {
        if (scrollView.Content is not { } content)
            return scrollView.NormalizedPosition;
        var rect = item.Rect;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var inContent = content.Node.InverseTransformPoint(item.Node.TransformPoint(centre));
        return CalculateFocusedScrollPosition(scrollView, inContent + content.Rect.Size * content.Pivot);
    }

    public static void FocusAtPoint(ScrollRect scrollView, Vector2 focusPoint) =>
        scrollView.NormalizedPosition = CalculateFocusedScrollPosition(scrollView, focusPoint);

    public static void FocusOnItem(ScrollRect scrollView, RectTransform item) =>
        scrollView.NormalizedPosition = CalculateFocusedScrollPosition(scrollView, item);

    /// <summary>Eases to <paramref name="targetNormalizedPos"/>; speed 2 takes 0.5 s of real time, paused or not.</summary>
    public static IEnumerator LerpToScrollPositionRoutine(ScrollRect scrollView, Vector2 targetNormalizedPos, float speed)
    {
        var start = scrollView.NormalizedPosition;
        // summed in double so that speed 2 at 60 fps ends on frame 30, not one frame late by rounding
        var t = 0d;
        while (t < 1d)
        {
            var eased = 1f - (1f - (float)t) * (1f - (float)t);
            scrollView.NormalizedPosition = start + (targetNormalizedPos - start) * eased;
            yield return null;
            t += speed * (double)EngineContext.Current.Time.UnscaledDeltaTime;
        }
        scrollView.NormalizedPosition = targetNormalizedPos;
    }

    /// <summary>The target is taken once, at the start.</summary>
    public static IEnumerator FocusAtPointRoutine(ScrollRect scrollView, Vector2 focusPoint, float speed) =>
        LerpToScrollPositionRoutine(scrollView, CalculateFocusedScrollPosition(scrollView, focusPoint), speed);

    /// <inheritdoc cref="FocusAtPointRoutine"/>
    public static IEnumerator FocusOnItemRoutine(ScrollRect scrollView, RectTransform item, float speed) =>
        LerpToScrollPositionRoutine(scrollView, CalculateFocusedScrollPosition(scrollView, item), speed);
}

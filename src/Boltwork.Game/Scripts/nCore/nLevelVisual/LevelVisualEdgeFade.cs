using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace nCore.nLevelVisual;

/// <summary>
/// Fades the levels of the path out as they near the top or bottom of its view, and hides a trail dot the edge
/// would cut, so a stone half scrolled out melts away instead of being sliced by the view's straight edge.
/// </summary>
public sealed class LevelVisualEdgeFade : Component
{
    /// <summary>The view whose edges the levels fade towards.</summary>
    public RectTransform? viewport;
    public List<UiLevelVisualItem> items = [];

    /// <summary>A level whose middle is this close to an edge, in canvas units, is not drawn at all.</summary>
    public float hiddenInside = 30f;

    /// <summary>Over how many canvas units beyond <see cref="hiddenInside"/> a level fades fully in.</summary>
    public float fadeBand = 100f;

    protected override void OnLateUpdate()
    {
        if (viewport is null)
            return;
        var view = viewport.WorldRect;
        foreach (var item in items)
        {
            if (item.canvasGroup is { } group && item.Node.GetComponent<RectTransform>() is { } rect)
            {
                var alpha = Math.Clamp((ToEdge(rect, view) - hiddenInside) / fadeBand, 0f, 1f);
                if (group.Alpha != alpha)
                    group.Alpha = alpha;
            }
            foreach (var dot in item.trail)
            {
                var whole = ToEdge(dot.RectTransform, view) >= dot.RectTransform.Size.Y / 2f;
                if (dot.Node.ActiveSelf != whole)
                    dot.Node.SetActive(whole);
            }
        }
    }

    // from the rectangle's middle to the nearer of the view's top and bottom edges; below 0 outside the view
    private static float ToEdge(RectTransform rect, RectangleF view)
    {
        var box = rect.WorldRect;
        var y = box.Y + box.Height / 2f;
        return Math.Min(y - view.Y, view.Y + view.Height - y);
    }
}

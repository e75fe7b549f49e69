using System.Numerics;
using Boltwork.Engine.App;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the world. Its rectangle is the whole 1080 x 1920 reference canvas (the view
/// is letterboxed so the reference fits the window exactly) and its node sits at the canvas centre, so every UI
/// node's world position is in canvas units. Put a canvas on a root node and do not nest canvases.
/// Draw order is hierarchy order (later siblings on top); hit order is the reverse. Enabling a canvas registers
/// the context's <see cref="UiEventSystem"/>.
/// </summary>
public sealed class Canvas : Component, IOverlayRenderer
{
    private int layoutFrame = -1;

    /// <summary>Lower orders draw first and are hit last; equal orders follow hierarchy order.</summary>
    public int SortOrder { get; set; }

    public int OverlayOrder => SortOrder;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>The part of the canvas free of notches and bars, in canvas units.</summary>
    public RectangleF SafeArea => SafeAreaOf(Context.Screen);

    /// <summary>The screen's safe area (window pixels) in canvas units, clamped to the reference canvas.</summary>
    public static RectangleF SafeAreaOf(ScreenInfo screen)
    {
        var area = screen.SafeArea;
        var min = screen.ScreenToCanvas(new Vector2(area.X, area.YMax));
        var max = screen.ScreenToCanvas(new Vector2(area.XMax, area.Y));
        min = Vector2.Clamp(min, Vector2.Zero, new Vector2(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight));
        max = Vector2.Clamp(max, Vector2.Zero, new Vector2(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight));
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Brings every rectangle below the canvas up to date: size fitters, then layout groups, parents before
    /// children. Runs once a frame, as the canvas is drawn (headless, in the late update), and before hit tests;
    /// call it to read fresh positions right after changing sizes.
    /// </summary>
    public void UpdateLayout()
    {
        RectTransform.Sync();
        foreach (var child in Node.Children)
            Layout(child);
        layoutFrame = Context.Time.FrameCount;
    }

    public void DrawOverlay(IRenderer2D renderer)
    {
        UpdateLayout();
        var alpha = Node.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group ? Math.Clamp(group.Alpha, 0f, 1f) : 1f;
        if (alpha <= 0f)
            return;
        foreach (var child in Node.Children)
            DrawNode(child, renderer, alpha);
    }

    protected internal override void OnCreated()
    {
        RectTransform = Node.GetOrAddComponent<RectTransform>();
        RectTransform.IsCanvasRoot = true;
    }

    protected internal override void OnEnabled()
    {
        UiEventSystem.For(Context);
        RectTransform.Sync();
    }

    // with a window the layout runs once, right before the canvas is drawn; headless nothing draws, so it runs here
    protected internal override void OnLateUpdate()
    {
        if (Context.RenderBackend is null)
            UpdateLayout();
    }

    /// <summary>The top-most element under a canvas point that takes input, or null.</summary>
    internal Hit? Raycast(Vector2 canvasPoint)
    {
        if (layoutFrame != Context.Time.FrameCount)
            UpdateLayout();
        var interactable = true;
        if (Node.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            if (!group.BlocksRaycasts)
                return null;
            interactable = group.Interactable;
        }
        var children = Node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(children[i], canvasPoint, interactable);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    private static void Layout(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        ApplySelfControllers(node);
        node.GetComponent<RectTransform>()?.Sync();
        foreach (var component in node.Components)
        {
            if (component is ILayoutGroup group && component.IsActiveAndEnabled)
            {
                // children fit themselves first so the group measures their fresh sizes
                foreach (var child in node.Children)
                {
                    if (child.ActiveSelf)
                        ApplySelfControllers(child);
                }
                group.ArrangeChildren();
            }
        }
        foreach (var child in node.Children)
            Layout(child);
    }

    private static void ApplySelfControllers(Node node)
    {
        foreach (var component in node.Components)
        {
            if (component is ILayoutSelfController controller && component.IsActiveAndEnabled)
                controller.ApplyLayout();
        }
    }

    private void DrawNode(Node node, IRenderer2D renderer, float alpha)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        var group = node.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        if (alpha <= 0f)
            return;
        foreach (var component in node.Components)
        {
            if (component is IGraphic graphic && component.IsActiveAndEnabled)
            {
                try
                {
                    graphic.Draw(renderer, alpha);
                }
                catch (Exception e)
                {
                    Context.Log.Exception(e, $"drawing {component}");
                }
            }
        }
        var mask = node.GetComponent<RectMask>();
        var clips = mask is { IsActiveAndEnabled: true } && node.GetComponent<RectTransform>() is not null;
        if (clips)
            renderer.PushClip(node.GetComponent<RectTransform>()!.Rect, node.LocalToWorld);
        foreach (var child in node.Children)
            DrawNode(child, renderer, alpha);
        if (clips)
            renderer.PopClip();
    }

    private static Hit? RaycastNode(Node node, Vector2 point, bool interactable)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return null;
        var group = node.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            if (!group.BlocksRaycasts)
                return null;
            interactable &= group.Interactable;
        }
        var rect = node.GetComponent<RectTransform>();
        if (rect is null)
            return null;
        if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && !rect.ContainsCanvasPoint(point))
            return null;
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(children[i], point, interactable);
            if (hit is not null)
                return hit;
        }
        return TakesInput(node) && rect.ContainsCanvasPoint(point) ? new Hit(node, interactable) : null;
    }

    private static bool TakesInput(Node node)
    {
        foreach (var component in node.Components)
        {
            if (!component.IsActiveAndEnabled)
                continue;
            if (component is IGraphic { RaycastTarget: true }
                or IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragStartHandler)
                return true;
        }
        return false;
    }

    /// <summary>The element hit and whether the groups above it let it act.</summary>
    internal sealed record Hit(Node Node, bool Interactable);
}

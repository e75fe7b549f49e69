using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Rendering;

/// <summary>
/// Collects what a frame shows and hands it to the backend in order: world renderers sorted by sorting group,
/// sorting order and hierarchy order, then the overlays (UI canvases) by their order.
/// </summary>
public sealed class RenderPass(EngineContext context)
{
    private readonly List<Renderer> renderers = [];
    private readonly List<(int Group, int Order, int Index, Renderer Renderer)> sorted = [];
    private readonly List<IOverlayRenderer> overlays = [];

    public void Draw(IRenderer2D renderer)
    {
        var camera = Camera.Main;
        if (camera is not null)
        {
            renderer.BeginWorld(camera);
            DrawWorld(renderer);
        }
        renderer.BeginCanvas();
        overlays.Clear();
        foreach (var root in context.Scenes.LoadedRoots())
            root.CollectInChildren(overlays, includeInactive: false);
        overlays.RemoveAll(o => o is Component { IsActiveAndEnabled: false });
        foreach (var overlay in overlays.OrderBy(o => o.OverlayOrder))
        {
            try
            {
                overlay.DrawOverlay(renderer);
            }
            catch (Exception e)
            {
                context.Log.Exception(e, $"drawing {overlay}");
            }
        }
    }

    /// <summary>Only the main camera's world, no overlays: what a design picture shows.</summary>
    public void DrawWorldOnly(IRenderer2D renderer)
    {
        if (Camera.Main is not { } camera)
            return;
        renderer.BeginWorld(camera);
        DrawWorld(renderer);
    }

    private void DrawWorld(IRenderer2D renderer)
    {
        renderers.Clear();
        foreach (var root in context.Scenes.LoadedRoots())
            root.CollectInChildren(renderers, includeInactive: false);
        sorted.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled)
                continue;
            var group = r.Node.GetComponentInParent<SortingGroup>();
            sorted.Add((group?.SortingOrder ?? r.SortingOrder, group is null ? 0 : r.SortingOrder, i, r));
        }
        sorted.Sort((a, b) => a.Group != b.Group ? a.Group.CompareTo(b.Group)
            : a.Order != b.Order ? a.Order.CompareTo(b.Order)
            : a.Index.CompareTo(b.Index));
        foreach (var entry in sorted)
        {
            try
            {
                entry.Renderer.Draw(renderer);
            }
            catch (Exception e)
            {
                context.Log.Exception(e, $"drawing {entry.Renderer}");
            }
        }
    }
}

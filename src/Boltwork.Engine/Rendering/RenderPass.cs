using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Rendering;

/// <summary>
/// Collects what a frame shows and hands it to the backend in order: world renderers sorted by sorting group,
/// sorting order and hierarchy order, then the overlays (UI canvases) by their order. What is drawn, and each
/// renderer's group, is gathered again only when the scene's structure changed; the order is kept from frame to
/// frame and only mended where sorting orders changed.
/// </summary>
public sealed class RenderPass(EngineContext context)
{
    private readonly List<Renderer> renderers = [];
    private readonly List<Entry> sorted = [];
    private readonly List<IOverlayRenderer> overlays = [];
    private readonly List<(int Order, int Index, IOverlayRenderer Overlay)> sortedOverlays = [];
    private int gatheredVersion = -1;
    private Scene.Scene? gatheredScene;

    private struct Entry(Renderer renderer, SortingGroup? group, int index)
    {
        public readonly Renderer Renderer = renderer;
        public readonly SortingGroup? SortingGroup = group;
        public readonly int Index = index;
        public int Group;
        public int Order;

        public void Refresh()
        {
            Group = SortingGroup?.SortingOrder ?? Renderer.SortingOrder;
            Order = SortingGroup is null ? 0 : Renderer.SortingOrder;
        }

        public readonly int CompareTo(in Entry other) =>
            Group != other.Group ? Group.CompareTo(other.Group)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Index.CompareTo(other.Index);
    }

    public void Draw(IRenderer2D renderer)
    {
        var camera = Camera.Main;
        if (camera is not null)
        {
            renderer.BeginWorld(camera);
            DrawWorld(renderer);
        }
        renderer.BeginCanvas();
        GatherIfChanged();
        for (var i = 0; i < sortedOverlays.Count; i++)
            sortedOverlays[i] = (sortedOverlays[i].Overlay.OverlayOrder, sortedOverlays[i].Index, sortedOverlays[i].Overlay);
        InsertionSort(sortedOverlays, static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        foreach (var (_, _, overlay) in sortedOverlays)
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
        GatherIfChanged();
        var entries = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(sorted);
        for (var i = 0; i < entries.Length; i++)
            entries[i].Refresh();
        // nearly always still in order: one pass that moves only what a changed sorting order displaced
        for (var i = 1; i < entries.Length; i++)
        {
            var entry = entries[i];
            var j = i - 1;
            while (j >= 0 && entries[j].CompareTo(entry) > 0)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = entry;
        }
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

    private void GatherIfChanged()
    {
        if (gatheredVersion == SceneStructure.Version && ReferenceEquals(gatheredScene, context.Scenes.ActiveScene))
            return;
        gatheredVersion = SceneStructure.Version;
        gatheredScene = context.Scenes.ActiveScene;
        renderers.Clear();
        overlays.Clear();
        foreach (var root in context.Scenes.LoadedRoots())
        {
            root.CollectInChildren(renderers, includeInactive: false);
            root.CollectInChildren(overlays, includeInactive: false);
        }
        sorted.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsActiveAndEnabled)
                sorted.Add(new Entry(r, r.Node.GetComponentInParent<SortingGroup>(), i));
        }
        sortedOverlays.Clear();
        for (var i = 0; i < overlays.Count; i++)
        {
            if (overlays[i] is not Component { IsActiveAndEnabled: false })
                sortedOverlays.Add((overlays[i].OverlayOrder, i, overlays[i]));
        }
    }

    // stable, and linear on a list that is already in order
    private static void InsertionSort<T>(List<T> list, Comparison<T> compare)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}

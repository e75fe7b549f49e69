using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Boltwork.Engine.Hosting;

/// <summary>
/// Finds a node by a name path such as "UiPopUpPause/BtnHome": the last name is the node's own, each name before
/// it that of some ancestor above the next one, at any depth. Among the active matches the one drawn on top
/// wins: the canvas with the highest sort order, then the later node in hierarchy order, as a press would.
/// </summary>
internal static class NamePathSearch
{
    public static string[] Split(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The top-most active node matching <paramref name="names"/>; null when none is active.</summary>
    public static Node? TopMostActive(EngineContext context, IReadOnlyList<string> names)
    {
        if (names.Count == 0)
            return null;
        Node? best = null;
        var bestOrder = int.MinValue;
        foreach (var root in context.Scenes.LoadedRoots())
        {
            if (root.IsDestroyed || !root.ActiveInHierarchy)
                continue;
            Visit(root, null, names, ref best, ref bestOrder);
        }
        return best;
    }

    /// <summary>How many nodes match, active or not, for the failure message.</summary>
    public static int CountAll(EngineContext context, IReadOnlyList<string> names)
    {
        var count = 0;
        foreach (var root in context.Scenes.LoadedRoots())
            CountIn(root, names, ref count);
        return count;
    }

    private static void Visit(Node node, Canvas? canvas, IReadOnlyList<string> names, ref Node? best, ref int bestOrder)
    {
        if (node.GetComponent<Canvas>() is { } own)
            canvas = own;
        var order = canvas?.SortOrder ?? 0;
        // later in hierarchy order is drawn later, so an equal order replaces the earlier match
        if (node.Name == names[^1] && order >= bestOrder && HasAncestors(node, names))
        {
            best = node;
            bestOrder = order;
        }
        foreach (var child in node.Children)
        {
            if (child.ActiveInHierarchy)
                Visit(child, canvas, names, ref best, ref bestOrder);
        }
    }

    private static void CountIn(Node node, IReadOnlyList<string> names, ref int count)
    {
        if (node.Name == names[^1] && HasAncestors(node, names))
            count++;
        foreach (var child in node.Children)
            CountIn(child, names, ref count);
    }

    // the nearest ancestor that matches each earlier name is as good as any: matching from the bottom up is enough
    private static bool HasAncestors(Node node, IReadOnlyList<string> names)
    {
        var wanted = names.Count - 2;
        for (var up = node.Parent; up is not null && wanted >= 0; up = up.Parent)
        {
            if (up.Name == names[wanted])
                wanted--;
        }
        return wanted < 0;
    }
}

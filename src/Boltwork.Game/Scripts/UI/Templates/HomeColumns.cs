using System.Numerics;
using Boltwork.Engine.Scene;

namespace UI;

/// <summary>The home page's side columns: an empty node per named slot ("LeftColumn/ShopSkin", ...), laid out from "UI/Screens".</summary>
public sealed class HomeColumns
{
    public const string LeftName = "LeftColumn";
    public const string RightName = "RightColumn";

    private readonly Dictionary<string, Node> slots = new(StringComparer.Ordinal);

    private HomeColumns()
    {
    }

    public float SlotSize { get; private init; }

    /// <summary>True for a slot of the left column, whose buttons' tips open towards the middle.</summary>
    public bool IsLeft(string slot) => slots.TryGetValue(slot, out var node) && node.Parent?.Name == LeftName;

    /// <summary>The node of <paramref name="slot"/>; a name the layout lacks is a template error.</summary>
    public Node Slot(string slot) => slots.TryGetValue(slot, out var node)
        ? node
        : throw new InvalidOperationException($"The home columns have no slot '{slot}'; add it to HomeColumns in \"{ScreenLayout.Path}\".");

    public static HomeColumns Build(Node home, HomeColumnsLayout layout)
    {
        var columns = new HomeColumns { SlotSize = layout.SlotSize };
        columns.Column(home, LeftName, layout.LeftX, layout.Left, layout);
        columns.Column(home, RightName, layout.RightX, layout.Right, layout);
        return columns;
    }

    private void Column(Node home, string name, float x, List<string> names, HomeColumnsLayout layout)
    {
        var height = Math.Max(1, names.Count) * layout.Step;
        var top = layout.TopY + layout.SlotSize / 2f;
        var column = UiKit.Rect(name, home, new Vector2(layout.SlotSize, height), new Vector2(x, top - height / 2f));
        for (var i = 0; i < names.Count; i++)
            slots[names[i]] = UiKit.Rect(names[i], column, new Vector2(layout.SlotSize), new Vector2(0f, height / 2f - layout.SlotSize / 2f - i * layout.Step));
    }
}

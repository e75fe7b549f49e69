using System.Numerics;
using Boltwork.Engine.Scene;

namespace UI;

/// <summary>Builds the home page's side columns: one empty slot per feature, in order, at each side of the page.</summary>
internal static class HomeColumnsTemplate
{
    public static HomeColumns Build(Node home, MenuTabsLayout layout)
    {
        var size = new Vector2(layout.ColumnSlotSize);
        var columns = new HomeColumns { top = layout.ColumnTop, spacing = layout.ColumnSpacing };
        var left = UiKit.Stretched("LeftColumn", home);
        var right = UiKit.Stretched("RightColumn", home);
        foreach (var name in HomeColumns.LeftSlots)
            columns.left.Add(UiKit.Rect(name, left, size, new Vector2(-layout.ColumnX, layout.ColumnTop)));
        foreach (var name in HomeColumns.RightSlots)
            columns.right.Add(UiKit.Rect(name, right, size, new Vector2(layout.ColumnX, layout.ColumnTop)));
        return home.AddComponent(columns);
    }
}

using System.Numerics;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// Places the active children in cells of <see cref="CellSize"/>, row by row from the upper left, and sizes them
/// to the cell. With a flexible constraint the column count is as many as fit the padded width. Runs in the
/// canvas layout pass.
/// </summary>
public sealed class GridLayoutGroup : Component, ILayoutGroup
{
    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Padding Padding { get; set; }

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public LayoutAlignment ChildAlignment { get; set; } = LayoutAlignment.UpperLeft;

    public Constraint ConstraintMode { get; set; }

    /// <summary>Columns or rows for the fixed constraints; at least 1.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>
    /// When set, a short last row takes <see cref="ChildAlignment"/> across the block (centred for a centre
    /// alignment); otherwise it starts at the first column like the rows above it.
    /// </summary>
    public bool AlignLastRow { get; set; }

    private RectTransform Rect => Node.GetOrAddComponent<RectTransform>();

    void ILayoutGroup.ArrangeChildren()
    {
        var children = LayoutSizes.Children(Node);
        if (children.Count == 0)
            return;
        var (columns, rows) = Grid(children.Count);
        var block = new Vector2(
            columns * CellSize.X + (columns - 1) * Spacing.X,
            rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var available = Rect.Rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var shares = LayoutSizes.Shares(ChildAlignment);
        var start = new Vector2(Padding.Left, Padding.Top) + (available - block) * shares;
        var lastRowShift = AlignLastRow ? (columns * rows - children.Count) * (CellSize.X + Spacing.X) * shares.X : 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var shift = row == rows - 1 ? lastRowShift : 0f;
            children[i].PlaceFromParentTopLeft(
                start.X + shift + column * (CellSize.X + Spacing.X),
                start.Y + row * (CellSize.Y + Spacing.Y),
                CellSize);
        }
    }

    float ILayoutGroup.GetPreferredSize(int axis)
    {
        var (columns, rows) = Grid(Math.Max(1, LayoutSizes.Children(Node).Count));
        return axis == 0
            ? Padding.Horizontal + columns * CellSize.X + (columns - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + (rows - 1) * Spacing.Y;
    }

    private (int Columns, int Rows) Grid(int count)
    {
        var fixedCount = Math.Max(1, ConstraintCount);
        int columns;
        switch (ConstraintMode)
        {
            case Constraint.FixedColumnCount:
                columns = fixedCount;
                break;
            case Constraint.FixedRowCount:
                columns = (count + fixedCount - 1) / fixedCount;
                break;
            default:
                var width = Rect.Rect.Width - Padding.Horizontal;
                columns = (int)MathF.Floor((width + Spacing.X) / Math.Max(1e-3f, CellSize.X + Spacing.X));
                break;
        }
        columns = Math.Clamp(columns, 1, Math.Max(1, count));
        return (columns, (count + columns - 1) / columns);
    }
}

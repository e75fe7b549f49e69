using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// Places the active children in a column, top to bottom, each by its rect transform (anchors are set to the top-left
/// corner). A controlled size along the layout direction is the child's preferred size; across it, the padded space.
/// Runs in the canvas layout pass.
/// </summary>
public sealed class VerticalLayoutGroup : Component, ILayoutGroup
{
    public Padding Padding { get; set; }

    public float Spacing { get; set; }

    public LayoutAlignment ChildAlignment { get; set; } = LayoutAlignment.UpperLeft;

    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    private LinearLayout.Settings Settings => new(1, Padding, Spacing, ChildAlignment, ControlChildWidth, ControlChildHeight);

    void ILayoutGroup.ArrangeChildren() => LinearLayout.Arrange(Node.GetOrAddComponent<RectTransform>(), Settings);

    float ILayoutGroup.GetPreferredSize(int axis) => LinearLayout.Preferred(Node.GetOrAddComponent<RectTransform>(), Settings, axis);
}

using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// Overrides the sizes a layout group or size fitter reads for this node; a negative value leaves that size to
/// the node's own content (text, sprite, nested group) or its current rectangle.
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>True takes the node out of its parent group's layout altogether.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;
}

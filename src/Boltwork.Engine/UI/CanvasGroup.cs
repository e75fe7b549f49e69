using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// Settings shared by a node and everything below it. Nested groups multiply their alpha and combine their
/// switches: an element takes presses only if every group above it blocks raycasts, and acts on them only if
/// every group above it is interactable. A disabled group counts as absent.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the drawing of the node and its descendants; does not change hit testing.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>False: presses on elements below are still taken (swallowed) but no handler runs.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: elements below are invisible to presses, which go on to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}

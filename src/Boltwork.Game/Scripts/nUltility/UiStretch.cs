/*
 * Pins the rectangle's anchors to the parent's opposite corners when Stretch is called, adding a
 * RectTransform if needed.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace nUltility;

/// <summary>Stretches its rectangle over the whole parent.</summary>
public sealed class UiStretch : Component
{
    public void Stretch()
    {
        var rect = Node.GetOrAddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // Zero offsets from those anchors leave no margin.
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}

using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// Sizes its own rectangle to its content each layout pass: a text's, a layout group's children's, or a layout
/// element's sizes. The anchors stay; only the size along a fitted axis changes. Runs in the canvas layout pass.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    /// <summary>Fits now instead of at the next layout pass.</summary>
    public void ApplyLayout()
    {
        var rect = Node.GetOrAddComponent<RectTransform>();
        // width first: a wrapped text's height depends on it
        Fit(rect, 0, HorizontalFit);
        Fit(rect, 1, VerticalFit);
    }

    private static void Fit(RectTransform rect, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var size = mode == FitMode.MinSize ? LayoutSizes.Min(rect, axis) : LayoutSizes.Preferred(rect, axis);
        if (MathF.Abs(RectTransform.Get(rect.Rect.Size, axis) - size) > 1e-4f)
            rect.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}

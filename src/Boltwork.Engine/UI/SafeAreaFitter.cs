using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// Stretches its rectangle over the screen's safe area (see <see cref="Canvas.SafeAreaOf"/>); put it on a direct
/// child of the canvas. Follows window resizes in the canvas layout pass.
/// </summary>
public sealed class SafeAreaFitter : Component, ILayoutSelfController
{
    public void ApplyLayout()
    {
        var rect = Node.GetOrAddComponent<RectTransform>();
        var area = Canvas.SafeAreaOf(Context.Screen);
        var min = new System.Numerics.Vector2(area.X / App.ScreenInfo.ReferenceWidth, area.Y / App.ScreenInfo.ReferenceHeight);
        var max = new System.Numerics.Vector2(area.XMax / App.ScreenInfo.ReferenceWidth, area.YMax / App.ScreenInfo.ReferenceHeight);
        if (rect.AnchorMin == min && rect.AnchorMax == max && rect.OffsetMin == default && rect.OffsetMax == default)
            return;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.OffsetMin = default;
        rect.OffsetMax = default;
    }
}

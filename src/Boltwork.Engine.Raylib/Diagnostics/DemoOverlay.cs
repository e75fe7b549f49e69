/*
 * Draws a fixed test pattern in overlay coordinates whose literals assume a 1080 by 1920 canvas: a
 * panel, text under two clips, then a red corner square.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Raylib.Diagnostics;

/// <summary>The demo's canvas layer: a panel at the bottom with text cut off by two nested clips.</summary>
public sealed class DemoOverlay : Component, IOverlayRenderer
{
    private static readonly Color Panel = new(0f, 0f, 0f, 0.45f);
    private static readonly RectangleF PanelRect = new(60, 60, 960, 180);
    private static readonly RectangleF InnerClip = new(100, 80, 600, 140);
    private const float LabelSize = 56f;

    public int OverlayOrder => 0;

    public void DrawOverlay(IRenderer2D renderer)
    {
        // Scale comes first in the product, so the 60, 60 offset is not multiplied by the size.
        var panel = Matrix3x2.CreateScale(PanelRect.Width, PanelRect.Height) * Matrix3x2.CreateTranslation(PanelRect.X, PanelRect.Y);
        renderer.DrawQuad(null, default, panel, Panel);
        renderer.PushClip(PanelRect, Matrix3x2.Identity);
        renderer.PushClip(InnerClip, Matrix3x2.Identity);
        // Text starts at x 70, left of the inner clip's 100, so its beginning is cut.
        var top = Matrix3x2.CreateTranslation(70, PanelRect.Y + PanelRect.Height / 2f + LabelSize / 2f);
        renderer.DrawText("Canvas text clipped at both ends, Łódź Việt", LabelSize, Color.Yellow, top);
        renderer.PopClip();
        renderer.PopClip();
        // Both clips must be popped by now, or they would hide this square.
        var corner = Matrix3x2.CreateScale(40, 40) * Matrix3x2.CreateTranslation(1080 - 40, 1920 - 40);
        renderer.DrawQuad(null, default, corner, Color.Red);
    }
}

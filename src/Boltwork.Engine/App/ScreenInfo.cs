using System.Numerics;
using Boltwork.Engine.Core;

namespace Boltwork.Engine.App;

/// <summary>
/// The window and the 9:16 view inside it. World and canvas are both drawn into <see cref="Viewport"/>, the
/// largest 9:16 rectangle centred in the window; the bars around it are letterbox.
/// </summary>
public sealed class ScreenInfo
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    public const float ViewAspect = ReferenceWidth / ReferenceHeight;

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public float Dpi { get; set; } = 96f;

    /// <summary>The letterboxed view in window pixels (origin top-left).</summary>
    public RectangleF Viewport { get; private set; } = new(0, 0, 540, 960);

    /// <summary>The part of the view free of notches and bars; the whole view on desktop.</summary>
    public RectangleF SafeArea => Viewport;

    /// <summary>Window pixels per canvas reference unit.</summary>
    public float CanvasScale => Viewport.Width / ReferenceWidth;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        var viewWidth = Math.Min(Width, Height * ViewAspect);
        var viewHeight = viewWidth / ViewAspect;
        Viewport = new RectangleF((Width - viewWidth) / 2f, (Height - viewHeight) / 2f, viewWidth, viewHeight);
    }

    /// <summary>Window pixels to canvas reference units (origin bottom-left of the view, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => new(
        (screen.X - Viewport.X) / CanvasScale,
        ReferenceHeight - (screen.Y - Viewport.Y) / CanvasScale);

    public Vector2 CanvasToScreen(Vector2 canvas) => new(
        Viewport.X + canvas.X * CanvasScale,
        Viewport.Y + (ReferenceHeight - canvas.Y) * CanvasScale);

    /// <summary>Window pixels to viewport coordinates (0..1, origin bottom-left).</summary>
    public Vector2 ScreenToViewport(Vector2 screen) => new(
        (screen.X - Viewport.X) / Viewport.Width,
        1f - (screen.Y - Viewport.Y) / Viewport.Height);

    public Vector2 ViewportToScreen(Vector2 viewport) => new(
        Viewport.X + viewport.X * Viewport.Width,
        Viewport.Y + (1f - viewport.Y) * Viewport.Height);
}

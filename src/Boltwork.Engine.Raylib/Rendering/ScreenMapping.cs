using System.Numerics;
using Boltwork.Engine.App;
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Raylib.Rendering;

/// <summary>
/// Maps the two drawing spaces into window pixels (origin top-left, y down), so the renderer can transform
/// every vertex on the CPU and never touch raylib's projection.
/// </summary>
internal static class ScreenMapping
{
    /// <summary>View space (-1..1 both ways, y up) onto the letterboxed viewport.</summary>
    public static Matrix3x2 ViewToWindow(RectangleF viewport) =>
        Matrix3x2.CreateScale(viewport.Width / 2f, -viewport.Height / 2f)
        * Matrix3x2.CreateTranslation(viewport.X + viewport.Width / 2f, viewport.Y + viewport.Height / 2f);

    /// <summary>Canvas reference units (origin bottom-left, y up) onto the letterboxed viewport.</summary>
    public static Matrix3x2 CanvasToWindow(RectangleF viewport)
    {
        var scale = viewport.Width / ScreenInfo.ReferenceWidth;
        return Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(viewport.X, viewport.Y + viewport.Height);
    }

    /// <summary>The window-pixel bounds of a transformed rectangle.</summary>
    public static RectangleF Bounds(RectangleF rect, in Matrix3x2 toWindow)
    {
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), toWindow);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toWindow);
        var c = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toWindow);
        var d = Vector2.Transform(new Vector2(rect.X, rect.YMax), toWindow);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public static RectangleF Intersect(RectangleF a, RectangleF b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var xMax = Math.Min(a.XMax, b.XMax);
        var yMax = Math.Min(a.YMax, b.YMax);
        return new RectangleF(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }
}

using System.Numerics;
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Rendering;

/// <summary>Draws a sprite nine-sliced into a rectangle, for world sprites and UI images alike.</summary>
public static class NineSlice
{
    /// <param name="rect">The target rectangle in local units.</param>
    /// <param name="unitsPerPixel">How large one sprite pixel of the border is in local units.</param>
    public static void Draw(IRenderer2D renderer, Sprite sprite, RectangleF rect, float unitsPerPixel, in Matrix3x2 transform, Color tint, Material? material = null)
    {
        var b = sprite.Border;
        var uv = sprite.Uv;
        var texW = (float)sprite.Texture.Width;
        var texH = (float)sprite.Texture.Height;
        // borders shrink together when the rectangle is smaller than both of them
        var scaleX = Math.Min(1f, rect.Width / Math.Max(1e-6f, (b.X + b.Z) * unitsPerPixel));
        var scaleY = Math.Min(1f, rect.Height / Math.Max(1e-6f, (b.Y + b.W) * unitsPerPixel));
        float[] xs = [rect.X, rect.X + b.X * unitsPerPixel * scaleX, rect.XMax - b.Z * unitsPerPixel * scaleX, rect.XMax];
        float[] ys = [rect.Y, rect.Y + b.Y * unitsPerPixel * scaleY, rect.YMax - b.W * unitsPerPixel * scaleY, rect.YMax];
        // uv origin is top-left, so v runs opposite to local y
        float[] us = [uv.X, uv.X + b.X / texW, uv.XMax - b.Z / texW, uv.XMax];
        float[] vs = [uv.YMax, uv.YMax - b.Y / texH, uv.Y + b.W / texH, uv.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                if (w <= 0 || h <= 0)
                    continue;
                var cell = Matrix3x2.CreateScale(w, h) * Matrix3x2.CreateTranslation(xs[col], ys[row]) * transform;
                var cellUv = new RectangleF(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                renderer.DrawQuad(sprite.Texture, cellUv, cell, tint, material);
            }
        }
    }
}

using System.Numerics;
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Rendering;

/// <summary>A sprite in the world, simple or nine-sliced at a size; without a sprite it fills its size with the colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Size in local units for sliced drawing and for a sprite-less fill.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The drawn size in local units.</summary>
    public Vector2 DrawSize => Sprite is null || DrawMode == SpriteDrawMode.Sliced ? Size : Sprite.Size;

    public override void Draw(IRenderer2D renderer)
    {
        if (Color.A <= 0f)
            return;
        var size = DrawSize;
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        var flip = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1);
        var world = flip * Node.LocalToWorld;
        var rect = new RectangleF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (Sprite is null)
        {
            renderer.DrawQuad(null, default, Matrix3x2.CreateScale(size.X, size.Y) * Matrix3x2.CreateTranslation(rect.X, rect.Y) * world, Color, DrawMaterial);
            return;
        }
        if (DrawMode == SpriteDrawMode.Sliced && Sprite.HasBorder)
        {
            NineSlice.Draw(renderer, Sprite, rect, 1f / Sprite.PixelsPerUnit, world, Color, DrawMaterial);
            return;
        }
        var quad = Matrix3x2.CreateScale(size.X, size.Y) * Matrix3x2.CreateTranslation(rect.X, rect.Y) * world;
        renderer.DrawQuad(Sprite.Texture, Sprite.Uv, quad, Color, DrawMaterial);
    }
}

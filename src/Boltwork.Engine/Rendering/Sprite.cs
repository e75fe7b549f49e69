using System.Numerics;
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot, a pixels-per-unit scale and nine-slice borders (left, bottom, right,
/// top, in pixels).
/// </summary>
public sealed class Sprite(Texture2D texture, RectangleF rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
{
    public Texture2D Texture { get; } = texture;

    /// <summary>The region in texture pixels (origin top-left).</summary>
    public RectangleF Rect { get; } = rect;

    /// <summary>0..1 within the rect; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; } = pivot;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public Vector4 Border { get; } = border;

    public string Name => Texture.Name;

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The region as 0..1 texture coordinates (origin top-left).</summary>
    public RectangleF Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture, new RectangleF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
}

using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// A sprite (or a plain colour when it has none) drawn into its node's rectangle: stretched, nine-sliced, or
/// filled to <see cref="FillAmount"/>. A radial fill is drawn as a staircase of thin strips of the sprite, which
/// is exact along the strips and stepped by at most one strip across them.
/// </summary>
public sealed class Image : Component, IGraphic
{
    /// <summary>Strips per half of a radial fill; more is smoother and costs a quad each.</summary>
    public const int RadialStripsPerHalf = 24;

    private RectTransform? rectTransform;

    public enum DrawType
    {
        Simple,
        Sliced,
        Filled,
    }

    public enum Method
    {
        /// <summary>Left to right.</summary>
        Horizontal,
        /// <summary>Bottom to top.</summary>
        Vertical,
        /// <summary>Clockwise from the top, about the centre.</summary>
        Radial360,
    }

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite; alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    public DrawType Type { get; set; }

    public Method FillMethod { get; set; }

    /// <summary>0..1, the drawn share of a filled image; safe to tween.</summary>
    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Keeps the sprite's aspect inside the rectangle (simple and filled), centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per sprite pixel of a sliced border.</summary>
    public float BorderScale { get; set; } = 1f;

    public bool RaycastTarget { get; set; } = true;

    public Material? Material { get; set; }

    public RectTransform RectTransform => rectTransform ??= Node.GetOrAddComponent<RectTransform>();

    /// <summary>The sprite's size in pixels, or zero without a sprite.</summary>
    public Vector2 NativeSize => Sprite is null ? Vector2.Zero : new Vector2(Sprite.Rect.Width, Sprite.Rect.Height);

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
            return;
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, Sprite.Rect.Width);
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, Sprite.Rect.Height);
    }

    public void Draw(IRenderer2D renderer, float alpha)
    {
        var tint = Color with { A = Color.A * alpha };
        if (tint.A <= 0f)
            return;
        var rect = RectTransform.Rect;
        var world = Node.LocalToWorld;
        if (Type == DrawType.Sliced && Sprite is { HasBorder: true })
        {
            NineSlice.Draw(renderer, Sprite, rect, BorderScale, world, tint, Material);
            return;
        }
        if (PreserveAspect && Sprite is not null)
            rect = FitAspect(rect, Sprite.Rect.Width / Sprite.Rect.Height);
        var uv = Sprite?.Uv ?? new RectangleF(0, 0, 1, 1);
        if (Type != DrawType.Filled || FillAmount >= 1f)
        {
            DrawPart(renderer, rect, uv, world, tint);
            return;
        }
        if (FillAmount <= 0f)
            return;
        switch (FillMethod)
        {
            case Method.Horizontal:
                DrawPart(renderer, rect with { Width = rect.Width * FillAmount }, uv with { Width = uv.Width * FillAmount }, world, tint);
                break;
            case Method.Vertical:
                // uv origin is top-left, so the bottom part of the picture is the end of the uv range
                var vh = uv.Height * FillAmount;
                DrawPart(renderer, rect with { Height = rect.Height * FillAmount }, new RectangleF(uv.X, uv.YMax - vh, uv.Width, vh), world, tint);
                break;
            default:
                DrawRadial(renderer, rect, uv, world, tint);
                break;
        }
    }

    private void DrawPart(IRenderer2D renderer, RectangleF rect, RectangleF uv, in Matrix3x2 world, Color tint)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        var quad = Matrix3x2.CreateScale(rect.Width, rect.Height) * Matrix3x2.CreateTranslation(rect.X, rect.Y) * world;
        renderer.DrawQuad(Sprite?.Texture, uv, quad, tint, Material);
    }

    private void DrawRadial(IRenderer2D renderer, RectangleF rect, RectangleF uv, in Matrix3x2 world, Color tint)
    {
        // angle is measured clockwise from straight up; in the right half a column is covered from its top down
        // to the fill edge, in the left half from its bottom up to it
        var angle = FillAmount * MathF.Tau;
        var stripWidth = 0.5f / RadialStripsPerHalf;
        for (var half = 0; half < 2; half++)
        {
            for (var i = 0; i < RadialStripsPerHalf; i++)
            {
                // u in 0..1 across the rectangle; x in -1..1 about the centre
                var u0 = half == 0 ? 0.5f + i * stripWidth : 0.5f - (i + 1) * stripWidth;
                var x = Math.Abs((u0 + stripWidth / 2f) * 2f - 1f);
                float v0, v1;
                if (half == 0)
                {
                    if (angle >= MathF.PI)
                        (v0, v1) = (0f, 1f);
                    else
                        (v0, v1) = (Math.Clamp((EdgeHeight(x, angle) + 1f) / 2f, 0f, 1f), 1f);
                }
                else
                {
                    if (angle <= MathF.PI)
                        continue;
                    (v0, v1) = (0f, Math.Clamp((EdgeHeight(x, MathF.Tau - angle) + 1f) / 2f, 0f, 1f));
                }
                if (v1 <= v0)
                    continue;
                var part = new RectangleF(rect.X + rect.Width * u0, rect.Y + rect.Height * v0, rect.Width * stripWidth, rect.Height * (v1 - v0));
                // v of the picture runs top-down, the local rectangle bottom-up
                var partUv = new RectangleF(uv.X + uv.Width * u0, uv.Y + uv.Height * (1f - v1), uv.Width * stripWidth, uv.Height * (v1 - v0));
                DrawPart(renderer, part, partUv, world, tint);
            }
        }
    }

    /// <summary>Height (-1..1) where a ray at <paramref name="fromUp"/> radians off vertical crosses distance x from the centre.</summary>
    private static float EdgeHeight(float x, float fromUp)
    {
        var sin = MathF.Sin(fromUp);
        if (sin <= 1e-5f)
            return fromUp < MathF.PI / 2f ? float.PositiveInfinity : float.NegativeInfinity;
        return x * MathF.Cos(fromUp) / sin;
    }

    private static RectangleF FitAspect(RectangleF rect, float aspect)
    {
        if (rect.Height <= 0 || aspect <= 0)
            return rect;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - w) / 2f, Width = w };
        }
        var h = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - h) / 2f, Height = h };
    }
}

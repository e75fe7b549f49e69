using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.UI;

/// <summary>
/// White UI shapes drawn by code with anti-aliased edges, to be tinted by an image's colour. Each shape is made
/// once per size and shared; callers must not change the returned textures' pixels.
/// </summary>
public static class UiSprites
{
    /// <summary>Stretchable pixels between the corners of a rounded rectangle.</summary>
    private const int CentrePixels = 2;

    private static readonly Dictionary<(string Kind, int Size), Sprite> cache = [];
    private static readonly Lock cacheLock = new();

    /// <summary>A nine-slice rounded rectangle whose corners have <paramref name="radius"/> pixels; use it sliced.</summary>
    public static Sprite RoundedRect(int radius)
    {
        if (radius < 1)
            throw new ArgumentOutOfRangeException(nameof(radius), $"A rounded rectangle needs a radius of at least 1 pixel, got {radius}.");
        return Cached("rounded", radius, () =>
        {
            var border = radius + 1;
            var size = border * 2 + CentrePixels;
            var half = size / 2f;
            var texture = Texture2D.Generate($"ui-rounded-{radius}", size, size, (x, y) =>
            {
                // signed distance from the pixel centre to the rounded box
                var p = new Vector2(MathF.Abs(x + 0.5f - half), MathF.Abs(y + 0.5f - half));
                var q = p - new Vector2(half - radius);
                var outside = Vector2.Max(q, Vector2.Zero).Length();
                var inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
                return Coverage(outside + inside - radius);
            });
            return new Sprite(texture, new RectangleF(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(border));
        });
    }

    /// <summary>A filled circle <paramref name="diameter"/> pixels across.</summary>
    public static Sprite Circle(int diameter)
    {
        if (diameter < 2)
            throw new ArgumentOutOfRangeException(nameof(diameter), $"A circle needs a diameter of at least 2 pixels, got {diameter}.");
        return Cached("circle", diameter, () =>
        {
            var r = diameter / 2f;
            var texture = Texture2D.Generate($"ui-circle-{diameter}", diameter, diameter, (x, y) =>
                Coverage(new Vector2(x + 0.5f - r, y + 0.5f - r).Length() - r + 0.5f));
            return Sprite.FromTexture(texture);
        });
    }

    /// <summary>A plain white square, for flat panels and bars.</summary>
    public static Sprite White() => Cached("white", 4, () =>
        Sprite.FromTexture(Texture2D.Generate("ui-white", 4, 4, (_, _) => Color.White)));

    // one pixel of soft edge centred on the outline
    private static Color Coverage(float signedDistance) => Color.White.WithAlpha(Math.Clamp(0.5f - signedDistance, 0f, 1f));

    private static Sprite Cached(string kind, int size, Func<Sprite> make)
    {
        lock (cacheLock)
        {
            if (!cache.TryGetValue((kind, size), out var sprite))
            {
                sprite = make();
                cache[(kind, size)] = sprite;
            }
            return sprite;
        }
    }
}

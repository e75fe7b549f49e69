using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;

namespace UI;

/// <summary>Pictures of the popups made by code, to be tinted by an image's colour.</summary>
internal static class PopupArt
{
    // stretchable pixels between the corners of a sliced shape
    private const int CentrePixels = 2;

    private static readonly Dictionary<(int Radius, int Blur), Sprite> shadows = [];
    private static readonly Lock shadowsLock = new();

    /// <summary>
    /// A white rounded rectangle whose edge fades out over <paramref name="blur"/> pixels; use it sliced, drawn
    /// <paramref name="blur"/> units larger than the shape it lies under on every side.
    /// </summary>
    public static Sprite SoftShadow(int radius, int blur)
    {
        lock (shadowsLock)
        {
            if (shadows.TryGetValue((radius, blur), out var cached))
                return cached;
            var border = radius + blur * 2;
            var size = border * 2 + CentrePixels;
            var half = size / 2f;
            var inner = half - blur;
            var texture = Texture2D.Generate($"popup-shadow-{radius}-{blur}", size, size, (x, y) =>
            {
                var p = new Vector2(MathF.Abs(x + 0.5f - half), MathF.Abs(y + 0.5f - half));
                var q = p - new Vector2(inner - radius);
                var distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
                // full at the shape's edge minus a little, gone blur pixels outside it
                var t = Math.Clamp(1f - (distance + blur * 0.5f) / (blur * 1.5f), 0f, 1f);
                return Color.White.WithAlpha(t * t * (3f - 2f * t));
            });
            var sprite = new Sprite(texture, new RectangleF(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(border));
            shadows[(radius, blur)] = sprite;
            return sprite;
        }
    }
}

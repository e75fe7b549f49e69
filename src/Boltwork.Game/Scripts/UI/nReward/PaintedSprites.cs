using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;

namespace UI.nReward;

/// <summary>Pictures painted from <see cref="PrizeShape"/> layers, kept per engine context under a key.</summary>
internal static class PaintedSprites
{
    /// <summary>The picture of <paramref name="key"/>, painted by <paramref name="make"/> on first use in this context.</summary>
    public static Sprite Cached(string key, Func<Sprite> make)
    {
        var cache = EngineContext.Current.Statics.Get<Cache>().sprites;
        if (!cache.TryGetValue(key, out var sprite))
            cache[key] = sprite = make();
        return sprite;
    }

    /// <summary>Paints the layers over the square from -1 to 1 (y up) at <paramref name="pixels"/> a side.</summary>
    public static Sprite Square(string name, int pixels, IReadOnlyList<PrizeShape> layers) =>
        Box(name, new RectangleF(-1f, -1f, 2f, 2f), pixels / 2f, layers);

    /// <summary>Paints the layers over <paramref name="box"/> (y up) at <paramref name="pixelsPerUnit"/>.</summary>
    public static Sprite Box(string name, RectangleF box, float pixelsPerUnit, IReadOnlyList<PrizeShape> layers)
    {
        var width = Math.Max(1, (int)MathF.Round(box.Width * pixelsPerUnit));
        var height = Math.Max(1, (int)MathF.Round(box.Height * pixelsPerUnit));
        var pixel = 1f / pixelsPerUnit;
        var texture = Texture2D.Generate(name, width, height, (x, y) =>
            PrizeShape.Compose(layers, new Vector2(box.X + (x + 0.5f) * pixel, box.YMax - (y + 0.5f) * pixel), pixel));
        return Sprite.FromTexture(texture);
    }

    private sealed class Cache
    {
        public readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    }
}

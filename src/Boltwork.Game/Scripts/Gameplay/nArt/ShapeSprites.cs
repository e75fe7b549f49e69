using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using static Gameplay.ArtShapes;

namespace Gameplay;

/// <summary>White pictures drawn from a signed distance, to be tinted by an image's colour; each made once by name.</summary>
internal static class ShapeSprites
{
    private static readonly Dictionary<string, Sprite> cache = [];
    private static readonly System.Threading.Lock cacheLock = new();

    /// <summary>The picture <paramref name="name"/>, <paramref name="pixels"/> square, of a shape given in the -1..1 frame.</summary>
    public static Sprite Get(string name, int pixels, Func<Vector2, float> distance)
    {
        lock (cacheLock)
        {
            if (cache.TryGetValue(name, out var sprite))
                return sprite;
            var texel = 2f / pixels;
            var texture = Texture2D.Generate(name, pixels, pixels, (x, y) =>
                Color.White.WithAlpha(Coverage(distance(Centred(x, y, pixels)) / texel)));
            sprite = Sprite.FromTexture(texture);
            cache[name] = sprite;
            return sprite;
        }
    }

    /// <summary>A five-pointed star pointing up: outer radius <paramref name="radius"/>, its inner corners at <paramref name="innerRatio"/> of it.</summary>
    public static float Star(Vector2 p, float radius, float innerRatio)
    {
        var k1 = new Vector2(0.809016994f, -0.587785252f);
        var k2 = new Vector2(-k1.X, k1.Y);
        p.X = MathF.Abs(p.X);
        p -= 2f * MathF.Max(Vector2.Dot(k1, p), 0f) * k1;
        p -= 2f * MathF.Max(Vector2.Dot(k2, p), 0f) * k2;
        p.X = MathF.Abs(p.X);
        p.Y -= radius;
        var ba = innerRatio * new Vector2(-k1.Y, k1.X) - new Vector2(0f, 1f);
        var h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0f, radius);
        return (p - ba * h).Length() * MathF.Sign(p.Y * ba.X - p.X * ba.Y);
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // inside when on the same side of all three edges; distance to the nearest edge otherwise
        var edges = MathF.Min(MathF.Min(Segment(p, a, b, 0f), Segment(p, b, c, 0f)), Segment(p, c, a, 0f));
        var s1 = Cross(b - a, p - a);
        var s2 = Cross(c - b, p - b);
        var s3 = Cross(a - c, p - c);
        var inside = (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
        return inside ? -edges : edges;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}

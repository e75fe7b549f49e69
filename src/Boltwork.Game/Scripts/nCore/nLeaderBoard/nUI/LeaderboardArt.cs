/*
 * Paints the row bars and the medal ribbon from distance functions instead of image files. Bar
 * works out each pixel from its distance to a rounded box and keeps the finished sprite in a
 * dictionary under its two colours, guarded by a lock. Ribbon leaves naming and lookup to
 * ShapeSprites.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Gameplay;
using static Gameplay.ArtShapes;

namespace nCore.nLeaderBoard.nUI;

/// <summary>The leaderboard's pictures: the two row bars (nine-sliced, fill and edge painted in) and a medal ribbon.</summary>
internal static class LeaderboardArt
{
    private const int Radius = 30;
    private const float EdgePixels = 4f;
    private const int CentrePixels = 2;

    private static readonly Dictionary<string, Sprite> bars = [];
    private static readonly System.Threading.Lock barsLock = new();

    /// <summary>A rounded bar with a painted edge; use it sliced.</summary>
    public static Sprite Bar(string fill, string edge)
    {
        var name = "leaderboard-bar-" + fill + edge;
        // The lock is held while painting too, so two callers asking for the same colours cannot
        // both generate the texture.
        lock (barsLock)
        {
            if (bars.TryGetValue(name, out var cached))
                return cached;
            var (fillColor, edgeColor) = (Color.FromHex(fill), Color.FromHex(edge));
            // The border must hold the whole corner curve, or slicing would stretch it. Here it is
            // 31, the texture 31 * 2 + 2 = 64 pixels wide, and only the middle two pixels stretch.
            var border = Radius + 1;
            var size = border * 2 + CentrePixels;
            var half = new Vector2(size / 2f);
            var texture = Texture2D.Generate(name, size, size, (x, y) =>
            {
                var d = RoundedBox(new Vector2(x + 0.5f, y + 0.5f) - half, half - new Vector2(0.5f), Radius);
                // The fill fades in between 3.5 and 4.5 pixels inside the outline.
                var inner = Math.Clamp(0.5f - (d + EdgePixels), 0f, 1f);
                var color = Color.Lerp(edgeColor, fillColor, inner);
                return color.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f));
            });
            var sprite = new Sprite(texture, new RectangleF(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(border));
            bars[name] = sprite;
            return sprite;
        }
    }

    /// <summary>Two ribbon tails hanging below a medal, white to be tinted.</summary>
    public static Sprite Ribbon() => ShapeSprites.Get("leaderboard-ribbon", 96, p =>
        MathF.Min(ShapeSprites.Triangle(p, new Vector2(-0.55f, 0.2f), new Vector2(-0.05f, 0.2f), new Vector2(-0.45f, -0.9f)),
            ShapeSprites.Triangle(p, new Vector2(0.05f, 0.2f), new Vector2(0.55f, 0.2f), new Vector2(0.45f, -0.9f))));
}

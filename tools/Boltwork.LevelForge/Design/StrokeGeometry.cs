using System.Numerics;
using Boltwork.LevelForge.Design.Figures;

namespace Boltwork.LevelForge.Design;

/// <summary>Where strokes of a figure meet: the distance to a stroke, where two cross, and how many pieces a set of them makes.</summary>
public static class StrokeGeometry
{
    // an end this close to another stroke lies on it
    private const float Touch = 0.05f;

    /// <summary>The distance from <paramref name="p"/> to the stroke's line between its ends.</summary>
    public static float Distance(Stroke s, Vector2 p)
    {
        var ab = s.To - s.From;
        var t = Math.Clamp(Vector2.Dot(p - s.From, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, s.From + t * ab);
    }

    /// <summary>Where two strokes cross, clear of both their ends; null when they do not.</summary>
    public static Vector2? Crossing(Stroke a, Stroke b)
    {
        var r = a.To - a.From;
        var q = b.To - b.From;
        var denominator = r.X * q.Y - r.Y * q.X;
        if (MathF.Abs(denominator) < 1e-4f)
            return null;
        var d = b.From - a.From;
        var t = (d.X * q.Y - d.Y * q.X) / denominator;
        var u = (d.X * r.Y - d.Y * r.X) / denominator;
        const float inset = 0.1f;
        return t > inset && t < 1 - inset && u > inset && u < 1 - inset ? a.From + t * r : null;
    }

    /// <summary>How many separate pieces the strokes make, two strokes joining where one touches or crosses the other.</summary>
    public static int Parts(IReadOnlyList<Stroke> strokes)
    {
        var part = Enumerable.Range(0, strokes.Count).ToArray();
        int Root(int i) => part[i] == i ? i : part[i] = Root(part[i]);
        for (var i = 0; i < strokes.Count; i++)
        {
            for (var j = i + 1; j < strokes.Count; j++)
            {
                var (a, b) = (strokes[i], strokes[j]);
                var touch = Crossing(a, b) is not null || Distance(a, b.From) <= Touch || Distance(a, b.To) <= Touch
                    || Distance(b, a.From) <= Touch || Distance(b, a.To) <= Touch;
                if (touch)
                    part[Root(i)] = Root(j);
            }
        }
        return Enumerable.Range(0, strokes.Count).Select(Root).Distinct().Count();
    }
}

using System.Numerics;
using Boltwork.Engine.Physics;

namespace lib.qzk;

public static class PolygonColliderExtension
{
    /// <summary>
    /// Reduces the outline by the Ramer-Douglas-Peucker algorithm at <paramref name="tolerance"/>; with a
    /// tolerance of 0 or less the outline is set back unchanged.
    /// </summary>
    public static void Optimize(this PolygonCollider2D polygon, float tolerance)
    {
        var points = polygon.Points;
        polygon.Points = tolerance <= 0f || points.Length < 3 ? [.. points] : Reduce(points, tolerance);
    }

    /// <summary>The points of the open path that stay within <paramref name="tolerance"/> of the original.</summary>
    public static Vector2[] Reduce(IReadOnlyList<Vector2> points, float tolerance)
    {
        if (points.Count < 3)
            return [.. points];
        var keep = new bool[points.Count];
        keep[0] = keep[^1] = true;
        Mark(points, 0, points.Count - 1, tolerance, keep);
        return [.. points.Where((_, i) => keep[i])];
    }

    private static void Mark(IReadOnlyList<Vector2> points, int first, int last, float tolerance, bool[] keep)
    {
        var farthest = -1;
        var distance = 0f;
        for (var i = first + 1; i < last; i++)
        {
            var d = DistanceToSegment(points[i], points[first], points[last]);
            if (d > distance)
            {
                distance = d;
                farthest = i;
            }
        }
        if (farthest < 0 || distance <= tolerance)
            return;
        keep[farthest] = true;
        Mark(points, first, farthest, tolerance, keep);
        Mark(points, farthest, last, tolerance, keep);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        if (length == 0f)
            return Vector2.Distance(p, a);
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}

/*
 * Decides whether a fixture, at its body's current pose, comes within a radius of the segment from
 * a to b. Shape points are first moved to world space, then circles reduce to one point-to-segment
 * distance and polygons to a containment test followed by edge distances. It keeps no state.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Boltwork.Engine.Physics;

/// <summary>Exact tests of a fixture against a swept circle (a capsule), touching counting as a hit.</summary>
internal static class ShapeQueries
{
    /// <summary>
    /// When a equals b this is a plain circle test. Shapes other than circles and polygons never
    /// hit.
    /// </summary>
    public static bool TouchesCapsule(Fixture fixture, Vector2 a, Vector2 b, float radius)
    {
        fixture.Body.GetTransform(out var xf);
        switch (fixture.Shape)
        {
            case CircleShape circle:
                var center = Transform.Multiply(circle.Position, ref xf).ToNumerics();
                return DistanceToSegment(center, a, b) <= radius + circle.Radius;
            case PolygonShape polygon:
                return PolygonTouches(polygon.Vertices, ref xf, a, b, radius);
            default:
                return false;
        }
    }

    private static bool PolygonTouches(Vertices local, ref Transform xf, Vector2 a, Vector2 b, float radius)
    {
        var count = local.Count;
        Span<Vector2> corners = stackalloc Vector2[count];
        for (var i = 0; i < count; i++)
            corners[i] = Transform.Multiply(local[i], ref xf).ToNumerics();
        // A segment wholly inside may be farther than radius from every edge, so containment is
        // tested separately. Testing a suffices: if only b is inside, the segment meets an edge
        // and the loop finds distance 0.
        if (ContainsConvex(corners, a))
            return true;
        for (var i = 0; i < count; i++)
        {
            if (SegmentDistance(corners[i], corners[(i + 1) % count], a, b) <= radius)
                return true;
        }
        return false;
    }

    /// <summary>Counter-clockwise convex polygon, boundary included.</summary>
    private static bool ContainsConvex(ReadOnlySpan<Vector2> corners, Vector2 p)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var edge = corners[(i + 1) % corners.Length] - corners[i];
            if (Cross(edge, p - corners[i]) < 0f)
                return false;
        }
        return true;
    }

    internal static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment, and a zero-length segment uses a. For p
        // (5,4), a (0,0), b (2,0), t is 10/4, clamped to 1, so the distance is 5.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static float SegmentDistance(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        if (SegmentsCross(p1, p2, q1, q2))
            return 0f;
        // Segments that do not cross are closest at an endpoint of one of them, so four point
        // distances cover every case.
        return MathF.Min(
            MathF.Min(DistanceToSegment(p1, q1, q2), DistanceToSegment(p2, q1, q2)),
            MathF.Min(DistanceToSegment(q1, p1, p2), DistanceToSegment(q2, p1, p2)));
    }

    /// <summary>
    /// True only for a proper crossing, with each segment's ends strictly on opposite sides of the
    /// other. Touching or collinear overlap returns false and gets its zero from the endpoint
    /// distances.
    /// </summary>
    private static bool SegmentsCross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var d1 = Cross(q2 - q1, p1 - q1);
        var d2 = Cross(q2 - q1, p2 - q1);
        var d3 = Cross(p2 - p1, q1 - p1);
        var d4 = Cross(p2 - p1, q2 - p1);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    /// <summary>
    /// Positive when b points counter-clockwise from a, zero when they are parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

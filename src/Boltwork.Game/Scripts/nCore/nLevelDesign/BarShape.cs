/*
 * Supplies the plane geometry that BoardModel uses to reason about bars without running physics.
 * Outline turns a bar record into corner points in level space, and the other methods measure,
 * turn or compare such outlines. An outline is an array of corners in order around the shape, with
 * the last joined to the first. Nothing is stored, and the methods return new arrays instead of
 * changing their input.
 */
using System.Numerics;
using Data.nLevelData;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>The outline of a bar record in level space, as its collider will have it at the start.</summary>
public static class BarShape
{
    public static Vector2[] Outline(BarData bar, BarConfig? config)
    {
        Vector2[] local;
        if (config is { colliderType: Bar.eBarColliderType.PhysicShape })
        {
            // Scale applies only to the configured shape; the box in the other branch takes
            // barSize as it is.
            var scale = new Vector2(bar.scale.x, bar.scale.y);
            local = [.. config.physicsShape.Select(p => p.ToVector2() * scale)];
        }
        else
        {
            var half = bar.barSize.ToVector2() / 2f;
            local = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        }
        return Transform(local, new Vector2(bar.position.x, bar.position.y), bar.rotation.z);
    }

    public static Vector2[] Transform(IEnumerable<Vector2> points, Vector2 origin, float degrees)
    {
        // Points turn about their own zero before moving, counterclockwise with y up: (1, 0) at 90
        // degrees with origin (2, 3) becomes (2, 4).
        var rotation = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        return [.. points.Select(p => Vector2.Transform(p, rotation) + origin)];
    }

    /// <summary>Rotates an outline about <paramref name="pivot"/>.</summary>
    public static Vector2[] RotateAbout(Vector2[] outline, Vector2 pivot, float radians)
    {
        var rotation = Matrix3x2.CreateRotation(radians, pivot);
        return [.. outline.Select(p => Vector2.Transform(p, rotation))];
    }

    /// <summary>0 inside the outline, else the distance to its nearest edge.</summary>
    public static float Distance(Vector2[] outline, Vector2 point)
    {
        if (Contains(outline, point))
            return 0f;
        // An outline without corners keeps this value, so it counts as far from every point.
        var best = float.MaxValue;
        for (var i = 0; i < outline.Length; i++)
            best = MathF.Min(best, SegmentDistance(outline[i], outline[(i + 1) % outline.Length], point));
        return best;
    }

    public static bool Contains(Vector2[] outline, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            // Counts the edges crossed by a ray towards positive x; an odd count means inside.
            // Comparing with > at both ends counts a shared corner once and skips level edges,
            // which would otherwise divide by zero.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Edges cross or one outline holds a corner of the other; touching edges count as overlap.</summary>
    public static bool Overlap(Vector2[] a, Vector2[] b)
    {
        if (a.Length == 0 || b.Length == 0)
            return false;
        // One corner each is enough: if no edges cross, an outline lies wholly inside the other or
        // wholly apart.
        if (Contains(a, b[0]) || Contains(b, a[0]))
            return true;
        for (var i = 0; i < a.Length; i++)
        {
            for (var j = 0; j < b.Length; j++)
            {
                if (SegmentsCross(a[i], a[(i + 1) % a.Length], b[j], b[(j + 1) % b.Length]))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The mean of the corners, not the centre of area, so closely spaced corners pull it their
    /// way. Needs at least one corner, as 0 / 0 gives NaN.
    /// </summary>
    public static Vector2 Centroid(Vector2[] outline)
    {
        var sum = Vector2.Zero;
        foreach (var p in outline)
            sum += p;
        return sum / outline.Length;
    }

    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        // Clamping t keeps the nearest point on the segment: from (0, 0) to (4, 0), the point (7,
        // 4) has t = 1.75, cut to 1, and distance 5. A segment of almost no length is treated as
        // the point a.
        var t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }

    private static bool SegmentsCross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        var d1 = Cross(q1, q2, p1);
        var d2 = Cross(q1, q2, p2);
        var d3 = Cross(p1, p2, q1);
        var d4 = Cross(p1, p2, q2);
        // Each segment's ends must lie strictly on opposite sides of the other's line. An end
        // exactly on that line gives 0 and does not count as a crossing.
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }
}

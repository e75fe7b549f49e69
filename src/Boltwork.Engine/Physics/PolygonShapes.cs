/*
 * Transforms collider outlines into body space and appends them to the caller's list as polygon
 * shapes. Both entry points drop tiny areas and wind the corners counter-clockwise; a concave
 * outline is also partitioned into convex pieces. Everything then passes through AddSplit, which
 * keeps each shape within the physics' corner limit.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using Vector2 = System.Numerics.Vector2;

namespace Boltwork.Engine.Physics;

/// <summary>Turns outlines into the convex, few-cornered polygons the physics can use.</summary>
internal static class PolygonShapes
{
    // pieces thinner than this make the solver unstable; they are dropped
    private const float MinArea = 1e-6f;
    private const float DecompositionTolerance = 0.001f;

    /// <summary>
    /// The corners must already be convex, in either winding; only AddOutline handles concave
    /// input.
    /// </summary>
    public static void AddConvex(ReadOnlySpan<Vector2> localPoints, Matrix3x2 toBody, float density, List<Shape> into)
    {
        var vertices = Transform(localPoints, toBody);
        if (vertices.GetArea() < MinArea)
            return;
        // Winding is set after the transform because a mirroring matrix reverses it;
        // ShapeQueries.ContainsConvex relies on counter-clockwise corners.
        vertices.ForceCounterClockWise();
        AddSplit(vertices, density, into);
    }

    public static void AddOutline(ReadOnlySpan<Vector2> localPoints, Matrix3x2 toBody, float density, List<Shape> into)
    {
        var vertices = Transform(localPoints, toBody);
        if (vertices.GetArea() < MinArea)
            return;
        vertices.ForceCounterClockWise();
        if (vertices.IsConvex())
        {
            AddSplit(vertices, density, into);
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, DecompositionTolerance, false))
        {
            // An outline large enough as a whole can still yield slivers, so each piece is tested
            // again.
            if (piece.GetArea() < MinArea)
                continue;
            piece.ForceCounterClockWise();
            AddSplit(piece, density, into);
        }
    }

    /// <summary>Splits a convex polygon into a fan of pieces that share its first corner.</summary>
    internal static void AddSplit(Vertices convex, float density, List<Shape> into)
    {
        var max = AetherSettings.MaxPolygonVertices;
        if (convex.Count <= max)
        {
            into.Add(new PolygonShape(convex, density));
            return;
        }
        // Advancing by max - 2 makes neighbouring pieces share an edge from corner 0, leaving no
        // gap. With a limit of 8, ten corners give 0-7, then 0, 7, 8, 9.
        for (var start = 1; start < convex.Count - 1; start += max - 2)
        {
            var piece = new Vertices(max) { convex[0] };
            for (var i = start; i < convex.Count && piece.Count < max; i++)
                piece.Add(convex[i]);
            if (piece.Count >= 3 && piece.GetArea() >= MinArea)
                into.Add(new PolygonShape(piece, density));
        }
    }

    private static Vertices Transform(ReadOnlySpan<Vector2> points, Matrix3x2 m)
    {
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
            vertices.Add(Vector2.Transform(p, m).ToAether());
        return vertices;
    }
}

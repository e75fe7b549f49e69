using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Boltwork.Engine.Physics;

/// <summary>
/// A closed outline in the node's local space, in either winding. Concave outlines are split into convex
/// pieces, and pieces with more corners than the physics allows are split again.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [];

    /// <summary>The outline; setting a new array (not editing the old one) rebuilds the shape.</summary>
    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value ?? [];
            InvalidateShape();
        }
    }

    internal override void BuildShapes(Matrix3x2 toBody, float density, List<Shape> into)
    {
        if (points.Length < 3)
            return;
        PolygonShapes.AddOutline(points, toBody, density, into);
    }
}

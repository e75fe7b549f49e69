/*
 * Turns a size and offset into four corners that PolygonShapes maps into the body's frame; both
 * setters go through SetShapeValue, so only a changed value marks the shape for rebuilding.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Boltwork.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred at <see cref="Offset"/> in the node's local space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;
    private Vector2 offset;

    public Vector2 Size
    {
        get => size;
        set => SetShapeValue(ref size, value);
    }

    public Vector2 Offset
    {
        get => offset;
        set => SetShapeValue(ref offset, value);
    }

    internal override void BuildShapes(Matrix3x2 toBody, float density, List<Shape> into)
    {
        var half = size / 2f;
        // Counter-clockwise from the lower left, in node space: size (2, 1) at offset (1, 0) gives
        // (0, -0.5), (2, -0.5), (2, 0.5), (0, 0.5).
        ReadOnlySpan<Vector2> corners =
        [
            offset + new Vector2(-half.X, -half.Y),
            offset + new Vector2(half.X, -half.Y),
            offset + new Vector2(half.X, half.Y),
            offset + new Vector2(-half.X, half.Y),
        ];
        PolygonShapes.AddConvex(corners, toBody, density, into);
    }
}

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Boltwork.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> at <see cref="Offset"/>; the node's larger axis scale scales the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;
    private Vector2 offset;

    public float Radius
    {
        get => radius;
        set => SetShapeValue(ref radius, value);
    }

    public Vector2 Offset
    {
        get => offset;
        set => SetShapeValue(ref offset, value);
    }

    internal override void BuildShapes(Matrix3x2 toBody, float density, List<Shape> into)
    {
        var scaled = radius * RadiusScale(toBody);
        if (scaled <= 0f)
            return;
        into.Add(new CircleShape(scaled, density) { Position = Vector2.Transform(offset, toBody).ToAether() });
    }
}

/*
 * Carries three floats between level JSON and System.Numerics vectors, copying component by
 * component.
 */
using System.Numerics;

namespace Data.nLevelData;

/// <summary>A 3D vector as the level JSON writes it.</summary>
public sealed class Vector3Ser
{
    public float x;
    public float y;
    public float z;

    public Vector3Ser()
    {
    }

    public Vector3Ser(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>
    /// Each read builds a new instance: the fields are mutable, so a shared one would let one
    /// holder change another's scale.
    /// </summary>
    public static Vector3Ser One => new(1f, 1f, 1f);

    public Vector3 ToVector3() => new(x, y, z);

    public static Vector3Ser From(Vector3 v) => new(v.X, v.Y, v.Z);
}

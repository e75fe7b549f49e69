/*
 * Drops Z from a 3D vector, keeping X and Y unchanged.
 */
using System.Numerics;

namespace lib.qzk;

public static class Vector3Extension
{
    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);
}

using System.Numerics;

namespace Data.nLevelData;

/// <summary>A 2D vector as the level JSON writes it.</summary>
public sealed class Vector2Ser
{
    public float x;
    public float y;

    public Vector2Ser()
    {
    }

    public Vector2Ser(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public Vector2 ToVector2() => new(x, y);
}

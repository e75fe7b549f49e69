using System.Numerics;

namespace nUltility;

/// <summary>A cubic curve through four control points.</summary>
public sealed class BezierCurve
{
    public Vector3[] Points = new Vector3[4];

    public Vector3 StartPosition => Points[0];

    public Vector3 EndPosition => Points[3];

    public Vector3 GetPoint(float t)
    {
        var u = 1f - t;
        return u * u * u * Points[0] + 3f * u * u * t * Points[1] + 3f * u * t * t * Points[2] + t * t * t * Points[3];
    }

    /// <summary><paramref name="count"/> points at t = k / count, from the start up to just before the end.</summary>
    public Vector3[] GetSegments(int count)
    {
        var segments = new Vector3[Math.Max(0, count)];
        for (var k = 0; k < segments.Length; k++)
            segments[k] = GetPoint((float)k / count);
        return segments;
    }
}

using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace nUltility;

/// <summary>Design tool: replaces a drawn polyline with a smooth curve through its points.</summary>
public sealed class LineRendererSmoother : Component
{
    private const int MinimumPoints = 3;

    public LineRenderer? Line;
    public Vector3[] InitialState = new Vector3[1];
    public float SmoothingLength = 2f;
    public int SmoothingSections = 10;

    /// <summary>A line of fewer than three points has no bend to smooth and is left as it is.</summary>
    public void Smooth()
    {
        if (!Line.IsAlive() || Line.PositionCount < MinimumPoints || SmoothingSections <= 0)
            return;
        var points = Line.Positions.ToArray();
        var curves = new BezierCurve[points.Length - 1];
        for (var i = 0; i < curves.Length; i++)
        {
            var start = points[i];
            var end = points[i + 1];
            var previous = i == 0 ? points[0] : points[i - 1];
            var bend = (Unit(start - previous) + Unit(end - start)) * SmoothingLength;
            curves[i] = new BezierCurve { Points = [start, start + bend, end - bend, end] };
        }
        // the first curve has no incoming direction; shape its end by its own and the next curve's direction
        var first = curves[0];
        first.Points[2] = first.EndPosition - (Unit(first.EndPosition - first.StartPosition) + Unit(curves[1].EndPosition - curves[1].StartPosition)) * SmoothingLength;
        Line.SetPositions(curves.SelectMany(c => c.GetSegments(SmoothingSections)));
    }

    private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.Zero;
}

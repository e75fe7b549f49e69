using System.Numerics;
using Boltwork.Engine.Scene;

namespace lib.qzk;

/// <summary>Design tool: moves its object onto the nearest grid point, ties going to the even multiple.</summary>
public sealed class GridSnap : Component
{
    public float gridSize = 1f;

    public void SnapToGrid()
    {
        if (gridSize <= 0f)
            return;
        var p = Node.Position;
        Node.Position = new Vector3(Snap(p.X), Snap(p.Y), Snap(p.Z));
    }

    private float Snap(float value) => MathF.Round(value / gridSize, MidpointRounding.ToEven) * gridSize;
}

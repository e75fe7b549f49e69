using System.Numerics;
using Boltwork.Engine.Scene;

namespace nCore.nLevelDesign;

public static class NodePoint
{
    /// <summary>The node's world position on the board plane.</summary>
    public static Vector2 Point(this Node node) => new(node.Position.X, node.Position.Y);
}

using System.Numerics;
using Boltwork.Engine.Scene;

namespace nUltility;

/// <summary>Holds a fixed world rotation whatever its parents do; the scene is flat, so only z turns.</summary>
public sealed class StayInAngle : Component
{
    public Vector3 eulerAngle;

    protected override void OnUpdate() => Node.Rotation = eulerAngle.Z;
}

using System.Numerics;
using Boltwork.Engine.Scene;

namespace nUltility;

/// <summary>Sets its local scale on creation so that its world scale is <see cref="baseScaleSize"/> whatever its parents' scales.</summary>
public sealed class IgnoreParentScale : Component
{
    public Vector3 baseScaleSize = Vector3.One;

    protected override void OnCreated()
    {
        var scale = baseScaleSize;
        for (var parent = Node.Parent; parent is not null; parent = parent.Parent)
            scale = new Vector3(Divide(scale.X, parent.LocalScale.X), Divide(scale.Y, parent.LocalScale.Y), Divide(scale.Z, parent.LocalScale.Z));
        Node.LocalScale = scale;
    }

    // a parent flattened to 0 on an axis cannot be undone; keep that axis finite
    private static float Divide(float value, float by) => by == 0f ? value : value / by;
}

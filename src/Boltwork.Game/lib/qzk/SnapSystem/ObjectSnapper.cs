using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;

namespace lib.qzk;

/// <summary>Design tool: moves its object onto the first object of <see cref="snapLayer"/> within <see cref="snapRadius"/>.</summary>
public class ObjectSnapper : Component
{
    public float snapRadius = 0.1f;
    public LayerMask snapLayer;
    public Node? gojToSnap;

    public virtual void TrySnapToTarget()
    {
        gojToSnap = null;
        var position = Node.Position;
        var hit = Context.Physics.OverlapCircle(new System.Numerics.Vector2(position.X, position.Y), snapRadius, snapLayer);
        if (hit is null)
            return;
        gojToSnap = hit.Node;
        Node.Position = hit.Node.Position;
    }
}

using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Boltwork.Engine.Physics;

/// <summary>
/// Pins the <see cref="Rigidbody2D"/> on this node to <see cref="ConnectedBody"/>: <see cref="Anchor"/> (this
/// node's local space) and <see cref="ConnectedAnchor"/> (the connected node's local space) are held together,
/// free to turn. The pin holds exactly while this component is enabled, a connected body is set and both bodies
/// are in the world; changing the connected body re-pins at the next step or query.
/// </summary>
public sealed class HingeJoint2D : Component
{
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private Rigidbody2D? connectedBody;

    internal RevoluteJoint? Joint { get; set; }

    /// <summary>When it joined the world's hinges: pins are refreshed in this order.</summary>
    internal long Registration { get; set; } = -1;

    /// <summary>Queued for the next sync.</summary>
    internal bool IsDirty { get; set; }

    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Repin();
        }
    }

    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            Repin();
        }
    }

    /// <summary>The body pinned to; null leaves this body free. Must not be changed inside a physics callback.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody.OrNull();
        set
        {
            if (connectedBody == value)
                return;
            connectedBody = value;
            Repin();
        }
    }

    /// <summary>True while the pin is in the physics world (as of the last step or query).</summary>
    public bool IsPinned => Joint is not null;

    protected internal override void OnEnabled() => Context.Physics.AddHinge(this);

    protected internal override void OnDisabled() => Context.Physics.RemoveHinge(this);

    private void Repin()
    {
        if (State != ComponentState.Enabled)
            return;
        var world = Context.Physics;
        world.RemoveJoint(this);
        world.MarkDirty(this);
    }
}

using System.Numerics;
using Boltwork.Engine.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Boltwork.Engine.Physics;

/// <summary>
/// Puts its node under physics. Colliders on this node and its descendants (down to another body) become its
/// fixtures; mass comes from their densities. The body is in the world only while this component is enabled on an
/// active node: switching the node off takes it out of queries, contacts and joints, and switching it on puts it
/// back at the node's pose. A dynamic body writes its pose to the node after each step; any other move of the node
/// teleports the body before the next step or query.
/// </summary>
public sealed class Rigidbody2D : Component, INodeWatcher
{
    private BodyType2D bodyType = BodyType2D.Dynamic;
    private Vector2 velocity;
    private float angularVelocity;
    private float gravityScale = 1f;

    internal Body? Body { get; private set; }

    /// <summary>Order of creation in the world: bodies are brought up to date in this order.</summary>
    internal int Sequence { get; set; } = -1;

    /// <summary>Queued for the next sync since its node moved.</summary>
    internal bool IsDirty { get; set; }

    /// <summary>Whether the body was awake when the last step ended; true until the first step.</summary>
    internal bool AwakeAfterLastStep { get; set; } = true;

    /// <summary>The colliders whose fixtures sit on this body.</summary>
    internal List<Collider2D> OwnedColliders { get; } = [];

    /// <summary>The node version the body pose was last taken from or written to.</summary>
    internal int SyncedVersion { get; set; } = -1;

    /// <summary>The body pose last written to or taken from the node, so unchanged bodies are skipped.</summary>
    internal AVector2 WrittenPosition { get; set; }

    internal float WrittenAngle { get; set; }

    internal bool IsInWorld => Body is { Enabled: true };

    /// <summary>Switchable at any time outside a physics callback; a switch keeps the pose.</summary>
    public BodyType2D BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (Body is not null)
            {
                Body.BodyType = ToAether(value);
                Body.IgnoreGravity = gravityScale != 1f;
                Context.Physics.BodyTypeChanged(this);
            }
        }
    }

    /// <summary>World units per second. Setting it wakes the body.</summary>
    public Vector2 Velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (Body is not null)
            {
                Body.LinearVelocity = value.ToAether();
                Body.Awake = true;
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise. Setting it wakes the body.</summary>
    public float AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.AngularVelocity * AetherConvert.RadToDeg;
        set
        {
            angularVelocity = value;
            if (Body is not null)
            {
                Body.AngularVelocity = value * AetherConvert.DegToRad;
                Body.Awake = true;
            }
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0: floats).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            if (Body is not null)
            {
                Context.Physics.GravityScaleChanged(gravityScale, value);
                Body.IgnoreGravity = value != 1f;
            }
            gravityScale = value;
        }
    }

    /// <summary>From the colliders' areas and densities, as built at the last step or query (0 before that).</summary>
    public float Mass => Body?.Mass ?? 0f;

    public bool IsAwake => Body?.Awake ?? false;

    /// <summary>
    /// Adds a force through the centre of mass for the next step only; call it in each fixed update to keep
    /// pushing. Ignored unless dynamic and in the world.
    /// </summary>
    public void AddForce(Vector2 force)
    {
        if (Body is { Enabled: true, BodyType: nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic })
            Body.ApplyForce(force.ToAether());
    }

    /// <summary>
    /// Adds a torque (counter-clockwise positive) for the next step only, like <see cref="AddForce"/>. It wakes a
    /// sleeping body, since a slowly growing torque would otherwise be lost on a body that went to sleep.
    /// </summary>
    public void AddTorque(float torque)
    {
        if (Body is not { Enabled: true, BodyType: nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic })
            return;
        Body.Awake = true;
        Body.ApplyTorque(torque);
    }

    public void WakeUp()
    {
        if (Body is { Enabled: true })
            Body.Awake = true;
    }

    void INodeWatcher.NodeChanged()
    {
        if (Body is not null && !IsDirty)
            Context.Physics.MarkDirty(this);
    }

    protected internal override void OnCreated()
    {
        var world = Context.Physics;
        Node.AddWatcher(this);
        Body = world.CreateBody(this, ToAether(bodyType));
        Body.LinearDamping = world.Settings.LinearDamping;
        Body.AngularDamping = world.Settings.AngularDamping;
        Body.IgnoreGravity = gravityScale != 1f;
        world.GravityScaleChanged(1f, gravityScale);
        Body.LinearVelocity = velocity.ToAether();
        Body.AngularVelocity = angularVelocity * AetherConvert.DegToRad;
    }

    protected internal override void OnEnabled() => Context.Physics.EnterWorld(this);

    protected internal override void OnDisabled() => Context.Physics.LeaveWorld(this);

    protected internal override void OnDestroyed()
    {
        Node.RemoveWatcher(this);
        Context.Physics.GravityScaleChanged(gravityScale, 1f);
        Context.Physics.DestroyBody(this);
        Body = null;
    }

    internal static nkast.Aether.Physics2D.Dynamics.BodyType ToAether(BodyType2D type) => type switch
    {
        BodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        BodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}

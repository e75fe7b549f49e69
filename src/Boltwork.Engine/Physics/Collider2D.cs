using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Boltwork.Engine.Physics;

/// <summary>
/// A shape on a node, in the node's local space; the node's scale is baked into the physics shape. It belongs to
/// the nearest <see cref="Rigidbody2D"/> on its node or an ancestor; with none it gets a static body of its own.
/// Its layer is the node's <see cref="Node.Layer"/>. A trigger never pushes anything; it senses overlaps instead
/// (see <see cref="ITriggerListener"/>). Property changes take effect at the next step or query.
/// </summary>
public abstract class Collider2D : Component, INodeWatcher
{
    private bool isTrigger;
    private float? density;
    private float? friction;
    private float? restitution;
    private HashSet<Collider2D>? triggerInside;

    /// <summary>Order of creation in the world: queries return hits in this order.</summary>
    public int Sequence { get; private set; } = -1;

    /// <summary>Sensor: found by queries and reports trigger enters, but takes part in no contact.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            InvalidateShape();
            if (IsRegistered)
                Context.Physics.TriggerChanged(this);
        }
    }

    /// <summary>Mass per unit area; the world's default when unset.</summary>
    public float Density
    {
        get => density ?? Context.Physics.Settings.DefaultDensity;
        set => SetShapeValue(ref density, value);
    }

    public float Friction
    {
        get => friction ?? Context.Physics.Settings.DefaultFriction;
        set => SetShapeValue(ref friction, value);
    }

    public float Restitution
    {
        get => restitution ?? Context.Physics.Settings.DefaultRestitution;
        set => SetShapeValue(ref restitution, value);
    }

    /// <summary>The body this collider moves with; null for a collider with a static body of its own or none yet.</summary>
    public Rigidbody2D? AttachedRigidbody => Rigidbody.OrNull();

    internal Rigidbody2D? Rigidbody { get; set; }

    /// <summary>The static body made for a collider with no <see cref="Rigidbody2D"/> above it.</summary>
    internal Body? ImplicitBody { get; set; }

    internal int ImplicitSyncedVersion { get; set; } = -1;

    internal Body? OwnerBody => Rigidbody?.Body ?? ImplicitBody;

    internal Node? OwnerNode => Rigidbody?.Node ?? (ImplicitBody is null ? null : Node);

    internal List<Fixture> Fixtures { get; } = [];

    internal bool IsShapeDirty { get; set; } = true;

    /// <summary>Node version and layer the fixtures were built for.</summary>
    internal int PlacedVersion { get; set; } = -1;

    internal Matrix3x2 PlacedToBody { get; set; }

    internal int PlacedLayer { get; set; } = -1;

    internal int QueryStamp { get; set; }

    /// <summary>In the world: enabled on an active node.</summary>
    internal bool IsRegistered { get; set; }

    /// <summary>Queued for the next sync: moved, reshaped, relayered or just added.</summary>
    internal bool IsDirty { get; set; }

    /// <summary>Its body is to be looked up again at the next sync.</summary>
    internal bool IsOwnerPending { get; set; }

    /// <summary>What a trigger overlapped after the last step (made when first needed: most colliders sense nothing).</summary>
    internal HashSet<Collider2D> TriggerInside => triggerInside ??= [];

    internal bool HasTriggerInside => triggerInside is { Count: > 0 };

    /// <summary>The triggers whose <see cref="TriggerInside"/> holds this collider, so leaving tells only them.</summary>
    internal HashSet<Collider2D>? InsideTriggers { get; set; }

    /// <summary>Adds this collider's shapes, mapped by <paramref name="toBody"/> from node space into the body's frame.</summary>
    internal abstract void BuildShapes(Matrix3x2 toBody, float density, List<Shape> into);

    /// <summary>Marks the shape for rebuilding; subclasses call it when a size, offset or outline changes.</summary>
    protected void InvalidateShape()
    {
        IsShapeDirty = true;
        if (IsRegistered && !IsDirty)
            Context.Physics.MarkDirty(this);
    }

    void INodeWatcher.NodeChanged()
    {
        if (IsRegistered && !IsDirty)
            Context.Physics.MarkDirty(this);
    }

    protected void SetShapeValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        InvalidateShape();
    }

    protected internal override void OnCreated()
    {
        Sequence = Context.Physics.NextColliderSequence();
        Node.AddWatcher(this);
    }

    protected internal override void OnDestroyed() => Node.RemoveWatcher(this);

    protected internal override void OnEnabled() => Context.Physics.AddCollider(this);

    protected internal override void OnDisabled() => Context.Physics.RemoveCollider(this);

    /// <summary>The larger axis scale of a mapping; circles stay circles under it.</summary>
    internal static float RadiusScale(Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}

using System.Numerics;
using Boltwork.Engine.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Boltwork.Engine.Physics;

// Bodies, colliders and hinges coming and going, and keeping the Aether world in step with the nodes. Structural
// changes are resolved lazily in Sync, which runs before every step and every query.
public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<Collider2D> colliders = [];
    private readonly List<HingeJoint2D> hinges = [];
    private readonly List<Shape> shapeScratch = [];
    private int nextColliderSequence;
    private bool ownersDirty;
    private bool shapesDirty;
    private bool jointsDirty;

    internal int NextColliderSequence() => nextColliderSequence++;

    internal void MarkShapesDirty() => shapesDirty = true;

    internal void MarkJointsDirty() => jointsDirty = true;

    internal Body CreateBody(Rigidbody2D rb, BodyType type)
    {
        ThrowIfLocked();
        var (position, angle) = PoseOf(rb.Node);
        var body = world.CreateBody(position, angle, type);
        body.Enabled = false;
        body.Tag = rb;
        rb.WrittenPosition = position;
        rb.WrittenAngle = angle;
        bodies.Add(rb);
        ownersDirty = true;
        return body;
    }

    internal void EnterWorld(Rigidbody2D rb)
    {
        ThrowIfLocked();
        var body = rb.Body!;
        Teleport(rb);
        body.Enabled = true;
        body.Awake = true;
        jointsDirty = true;
    }

    internal void LeaveWorld(Rigidbody2D rb)
    {
        ThrowIfLocked();
        var body = rb.Body!;
        foreach (var hinge in hinges)
        {
            if (hinge.Joint is { } joint && (joint.BodyA == body || joint.BodyB == body))
                RemoveJoint(hinge);
        }
        body.Enabled = false;
    }

    internal void DestroyBody(Rigidbody2D rb)
    {
        ThrowIfLocked();
        foreach (var collider in colliders)
        {
            if (collider.Rigidbody == rb)
                ReleaseFixtures(collider);
        }
        world.Remove(rb.Body!);
        bodies.Remove(rb);
        ownersDirty = true;
    }

    internal void AddCollider(Collider2D collider)
    {
        ThrowIfLocked();
        var index = colliders.BinarySearch(collider, sequenceOrder);
        if (index >= 0)
            return;
        colliders.Insert(~index, collider);
        collider.IsShapeDirty = true;
        ownersDirty = true;
    }

    internal void RemoveCollider(Collider2D collider)
    {
        ThrowIfLocked();
        var index = colliders.BinarySearch(collider, sequenceOrder);
        if (index < 0)
            return;
        colliders.RemoveAt(index);
        ReleaseFixtures(collider);
        collider.TriggerInside.Clear();
        // so coming back inside a trigger is an enter again
        foreach (var other in colliders)
            other.TriggerInside.Remove(collider);
    }

    internal void AddHinge(HingeJoint2D hinge)
    {
        if (!hinges.Contains(hinge))
            hinges.Add(hinge);
        jointsDirty = true;
    }

    internal void RemoveHinge(HingeJoint2D hinge)
    {
        ThrowIfLocked();
        RemoveJoint(hinge);
        hinges.Remove(hinge);
    }

    internal void RemoveJoint(HingeJoint2D hinge)
    {
        if (hinge.Joint is not { } joint)
            return;
        ThrowIfLocked();
        world.Remove(joint);
        hinge.Joint = null;
        // a sleeping body would otherwise hang in the air where the pin was
        WakeIfMovable(joint.BodyA);
        WakeIfMovable(joint.BodyB);
    }

    /// <summary>Brings bodies, fixtures and joints up to date with the scene; runs before each step and query.</summary>
    internal void Sync()
    {
        ThrowIfLocked();
        if (ownersDirty)
            ResolveOwners();
        foreach (var rb in bodies)
        {
            if (rb.Body!.Enabled && rb.Node.TransformVersion != rb.SyncedVersion)
                Teleport(rb);
        }
        var anyShapeDirty = shapesDirty;
        shapesDirty = false;
        foreach (var collider in colliders)
        {
            var node = collider.Node;
            if (collider.ImplicitBody is { } implicitBody && node.TransformVersion != collider.ImplicitSyncedVersion)
            {
                var (position, angle) = PoseOf(node);
                implicitBody.SetTransform(position, angle);
                collider.ImplicitSyncedVersion = node.TransformVersion;
            }
            if ((anyShapeDirty && collider.IsShapeDirty) || collider.PlacedVersion != node.TransformVersion || collider.PlacedLayer != node.Layer)
                Place(collider);
        }
        if (jointsDirty)
        {
            jointsDirty = false;
            foreach (var hinge in hinges)
                RefreshJoint(hinge);
        }
    }

    private void ResolveOwners()
    {
        ownersDirty = false;
        foreach (var collider in colliders)
        {
            var rb = collider.Node.GetComponentInParent<Rigidbody2D>();
            if (rb?.Body is null)
                rb = null;
            if (rb is not null && collider.Rigidbody == rb)
                continue;
            if (rb is null && collider.ImplicitBody is not null)
                continue;
            ReleaseFixtures(collider);
            collider.Rigidbody = rb;
            if (rb is null)
            {
                var (position, angle) = PoseOf(collider.Node);
                var body = world.CreateBody(position, angle, BodyType.Static);
                body.Tag = collider;
                collider.ImplicitBody = body;
                collider.ImplicitSyncedVersion = collider.Node.TransformVersion;
            }
            collider.IsShapeDirty = true;
            collider.PlacedVersion = -1;
        }
    }

    private void Place(Collider2D collider)
    {
        var owner = collider.OwnerNode;
        var body = collider.OwnerBody;
        if (owner is null || body is null)
            return;
        var node = collider.Node;
        var ownerScale = owner.LossyScale;
        var toBody = LocalChain(node, owner) * Matrix3x2.CreateScale(ownerScale.X, ownerScale.Y);
        if (collider.IsShapeDirty || toBody != collider.PlacedToBody)
            Rebuild(collider, body, toBody);
        else if (collider.PlacedLayer != node.Layer)
        {
            foreach (var fixture in collider.Fixtures)
                ApplyFilter(fixture, collider, node.Layer);
        }
        collider.PlacedVersion = node.TransformVersion;
        collider.PlacedLayer = node.Layer;
    }

    private void Rebuild(Collider2D collider, Body body, Matrix3x2 toBody)
    {
        foreach (var fixture in collider.Fixtures)
            body.Remove(fixture);
        collider.Fixtures.Clear();
        shapeScratch.Clear();
        collider.BuildShapes(toBody, collider.Density, shapeScratch);
        foreach (var shape in shapeScratch)
        {
            var fixture = body.CreateFixture(shape);
            fixture.Tag = collider;
            fixture.IsSensor = collider.IsTrigger;
            fixture.Friction = collider.Friction;
            fixture.Restitution = collider.Restitution;
            ApplyFilter(fixture, collider, collider.Node.Layer);
            collider.Fixtures.Add(fixture);
        }
        shapeScratch.Clear();
        collider.PlacedToBody = toBody;
        collider.IsShapeDirty = false;
    }

    private void ApplyFilter(Fixture fixture, Collider2D collider, int layer)
    {
        fixture.CollisionCategories = layer is >= 0 and < PhysicsLayers.Count ? (Category)(1 << layer) : Category.None;
        // triggers are ours to detect (see DetectTriggerEnters), so the solver never pairs them
        fixture.CollidesWith = collider.IsTrigger ? Category.None : (Category)Layers.CollisionMask(layer).Value;
    }

    private void ReleaseFixtures(Collider2D collider)
    {
        var body = collider.OwnerBody;
        if (body is not null && body.World is not null)
        {
            foreach (var fixture in collider.Fixtures)
                body.Remove(fixture);
        }
        collider.Fixtures.Clear();
        if (collider.ImplicitBody is { } implicitBody)
            world.Remove(implicitBody);
        collider.ImplicitBody = null;
        collider.Rigidbody = null;
        collider.IsShapeDirty = true;
        collider.PlacedVersion = -1;
    }

    private void RefreshJoint(HingeJoint2D hinge)
    {
        var own = hinge.Node.GetComponent<Rigidbody2D>();
        var other = hinge.ConnectedBody;
        var wanted = hinge.IsActiveAndEnabled && own is { IsInWorld: true } && other is { IsInWorld: true } && other != own;
        if (!wanted)
        {
            RemoveJoint(hinge);
            return;
        }
        if (hinge.Joint is { } existing)
        {
            if (existing.BodyA == own!.Body && existing.BodyB == other!.Body)
                return;
            RemoveJoint(hinge);
        }
        var ownScale = own!.Node.LossyScale;
        var otherScale = other!.Node.LossyScale;
        var anchorA = new AVector2(hinge.Anchor.X * ownScale.X, hinge.Anchor.Y * ownScale.Y);
        var anchorB = new AVector2(hinge.ConnectedAnchor.X * otherScale.X, hinge.ConnectedAnchor.Y * otherScale.Y);
        var joint = new RevoluteJoint(own.Body!, other.Body!, anchorA, anchorB, false) { CollideConnected = false };
        world.Add(joint);
        hinge.Joint = joint;
        WakeIfMovable(own.Body!);
        WakeIfMovable(other.Body!);
    }

    private void Teleport(Rigidbody2D rb)
    {
        var body = rb.Body!;
        var (position, angle) = PoseOf(rb.Node);
        body.SetTransform(position, angle);
        rb.WrittenPosition = position;
        rb.WrittenAngle = angle;
        rb.SyncedVersion = rb.Node.TransformVersion;
        if (!body.Enabled)
            return;
        WakeIfMovable(body);
        // bodies pinned to a moved screw must follow it even if they were asleep
        for (var edge = body.JointList; edge is not null; edge = edge.Next)
            WakeIfMovable(edge.Other);
    }

    private static void WakeIfMovable(Body body)
    {
        if (body.BodyType != BodyType.Static && body.Enabled)
            body.Awake = true;
    }

    private static (AVector2 Position, float Angle) PoseOf(Node node)
    {
        var position = node.Position;
        return (new AVector2(position.X, position.Y), node.Rotation * AetherConvert.DegToRad);
    }

    /// <summary>Maps a node's local space into an ancestor's local space from local values only, so it does not drift.</summary>
    private static Matrix3x2 LocalChain(Node node, Node ancestor)
    {
        var m = Matrix3x2.Identity;
        for (var n = node; n is not null && n != ancestor; n = n.Parent)
        {
            var scale = n.LocalScale;
            var local = Matrix3x2.CreateScale(scale.X, scale.Y)
                * Matrix3x2.CreateRotation(n.LocalRotation * AetherConvert.DegToRad)
                * Matrix3x2.CreateTranslation(n.LocalPosition.X, n.LocalPosition.Y);
            m *= local;
        }
        return m;
    }

    private void ThrowIfLocked()
    {
        if (world.IsLocked)
            throw new InvalidOperationException("The physics world is mid-step; change bodies, colliders and joints from a notice handler instead.");
    }

    private static readonly Comparer<Collider2D> sequenceOrder = Comparer<Collider2D>.Create((a, b) => a.Sequence.CompareTo(b.Sequence));
}

/*
 * Keeps an Aether world matching the scene through queues that Sync empties. Components register
 * and mark themselves dirty; Sync then finds owners for colliders, moves bodies, places fixtures
 * and refreshes joints, in that order. A collider belongs to a Rigidbody2D that has a body, or
 * else gets a static implicit body of its own. Sequence and Registration numbers order the lists,
 * and several lists are binary searched, so they must stay sorted. Changes to the world itself are
 * refused while Aether has it locked.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Boltwork.Engine.Physics;

// Bodies, colliders and hinges coming and going, and keeping the Aether world in step with the nodes. Whatever
// changed is queued (a moved node tells its body and colliders; an added collider, a new pin) and brought up to
// date in Sync, which runs before every step and every query, in creation order, so the world is built in the same
// order whatever else exists.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Dynamic bodies sorted by Sequence; BodyTypeChanged and DestroyBody find entries by binary
    /// search, so insertions must keep the order.
    /// </summary>
    private readonly List<Rigidbody2D> movers = [];
    private readonly List<Collider2D> triggers = [];
    private readonly List<HingeJoint2D> hinges = [];
    private readonly List<Rigidbody2D> dirtyBodies = [];
    private readonly List<Collider2D> dirtyColliders = [];
    /// <summary>
    /// Colliders whose owning body must be looked up again; IsOwnerPending mirrors membership to
    /// keep duplicates out.
    /// </summary>
    private readonly List<Collider2D> pendingOwners = [];
    private readonly List<HingeJoint2D> dirtyHinges = [];
    private readonly List<Shape> shapeScratch = [];
    private readonly List<Collider2D> colliderScratch = [];
    private readonly List<HingeJoint2D> hingeScratch = [];
    private int nextColliderSequence;
    private int nextBodySequence;
    private long nextHingeRegistration;
    /// <summary>
    /// Makes the next Sync recheck all registered hinges instead of the queued ones; EnterWorld
    /// sets it.
    /// </summary>
    private bool allJointsDirty;

    internal int NextColliderSequence() => nextColliderSequence++;

    internal void MarkDirty(Rigidbody2D rb)
    {
        rb.IsDirty = true;
        dirtyBodies.Add(rb);
    }

    /// <summary>
    /// Does not check for duplicates: AddCollider and ResolveOwner test IsDirty first, and a second
    /// call would list the collider twice.
    /// </summary>
    internal void MarkDirty(Collider2D collider)
    {
        collider.IsDirty = true;
        dirtyColliders.Add(collider);
    }

    internal void MarkDirty(HingeJoint2D hinge)
    {
        // A negative Registration means the hinge is not registered, so there is nothing to
        // refresh.
        if (hinge.IsDirty || hinge.Registration < 0)
            return;
        hinge.IsDirty = true;
        dirtyHinges.Add(hinge);
    }

    /// <summary>
    /// The caller must store the returned body in rb.Body before the next Sync, because
    /// ResolveOwner treats a Rigidbody2D without a body as no owner and would give the queued
    /// colliders static bodies instead.
    /// </summary>
    internal Body CreateBody(Rigidbody2D rb, BodyType type)
    {
        ThrowIfLocked();
        var (position, angle) = PoseOf(rb.Node);
        var body = world.CreateBody(position, angle, type);
        // Stays out of the simulation until EnterWorld enables it.
        body.Enabled = false;
        body.Tag = rb;
        rb.Sequence = nextBodySequence++;
        rb.WrittenPosition = position;
        rb.WrittenAngle = angle;
        // Appending keeps movers sorted, as this Sequence is the highest handed out so far.
        if (type == BodyType.Dynamic)
            movers.Add(rb);
        // colliders already below it now belong to it
        foreach (var collider in rb.Node.GetComponentsInChildren<Collider2D>(includeInactive: true))
            QueueOwner(collider);
        return body;
    }

    internal void BodyTypeChanged(Rigidbody2D rb)
    {
        // A miss returns the complement of the insertion index: with sequences 2 and 5 in the
        // list, searching for 4 gives ~1, and the insert goes to index 1.
        var index = movers.BinarySearch(rb, bodyOrder);
        var isMover = rb.BodyType == BodyType2D.Dynamic;
        if (isMover && index < 0)
            movers.Insert(~index, rb);
        else if (!isMover && index >= 0)
            movers.RemoveAt(index);
    }

    internal void EnterWorld(Rigidbody2D rb)
    {
        ThrowIfLocked();
        var body = rb.Body!;
        // Done while the body is still disabled, so Teleport writes the pose and versions and
        // returns before waking anything.
        Teleport(rb);
        body.Enabled = true;
        body.Awake = true;
        // A hinge held by another body may have been waiting for this one, and hinges are not
        // indexed by body, so they are all rechecked.
        allJointsDirty = true;
    }

    /// <summary>
    /// Removes the joints but leaves their hinges registered, so a later EnterWorld can have them
    /// rebuilt.
    /// </summary>
    internal void LeaveWorld(Rigidbody2D rb)
    {
        ThrowIfLocked();
        var body = rb.Body!;
        // Collected first, because removing a joint changes the edge list being walked.
        hingeScratch.Clear();
        for (var edge = body.JointList; edge is not null; edge = edge.Next)
        {
            if (edge.Joint.Tag is HingeJoint2D hinge)
                hingeScratch.Add(hinge);
        }
        // in registration order, as the pins were made
        hingeScratch.Sort(hingeOrder);
        foreach (var hinge in hingeScratch)
            RemoveJoint(hinge);
        hingeScratch.Clear();
        body.Enabled = false;
    }

    internal void DestroyBody(Rigidbody2D rb)
    {
        ThrowIfLocked();
        // Works on a copy, since ReleaseFixtures takes each collider out of OwnedColliders.
        colliderScratch.Clear();
        colliderScratch.AddRange(rb.OwnedColliders);
        colliderScratch.Sort(sequenceOrder);
        foreach (var collider in colliderScratch)
        {
            ReleaseFixtures(collider);
            // A collider that is still registered gets a new owner in the next Sync: another
            // Rigidbody2D above it, or a static body of its own.
            QueueOwner(collider);
        }
        colliderScratch.Clear();
        world.Remove(rb.Body!);
        // the solver's scratch stack keeps removed bodies until a later step overwrites them: they must not keep
        // the component, and through it the level, alive
        rb.Body!.Tag = null;
        var index = movers.BinarySearch(rb, bodyOrder);
        if (index >= 0)
            movers.RemoveAt(index);
    }

    internal void AddCollider(Collider2D collider)
    {
        ThrowIfLocked();
        if (collider.IsRegistered)
            return;
        collider.IsRegistered = true;
        collider.IsShapeDirty = true;
        if (collider.IsTrigger)
            AddTrigger(collider);
        QueueOwner(collider);
        // The collider may still be queued from before an earlier removal, as RemoveCollider
        // leaves the queues alone.
        if (!collider.IsDirty)
            MarkDirty(collider);
    }

    /// <summary>
    /// Entries left in pendingOwners and dirtyColliders do no harm to order or state: Sync skips
    /// colliders that are not registered.
    /// </summary>
    internal void RemoveCollider(Collider2D collider)
    {
        ThrowIfLocked();
        if (!collider.IsRegistered)
            return;
        collider.IsRegistered = false;
        if (collider.IsTrigger)
            RemoveTrigger(collider);
        ReleaseFixtures(collider);
        // so coming back inside a trigger is an enter again
        ForgetInside(collider);
    }

    /// <summary>
    /// Updates the trigger list alone; the sensor flag and collision filter of the fixtures are
    /// written in Rebuild.
    /// </summary>
    internal void TriggerChanged(Collider2D collider)
    {
        if (collider.IsTrigger)
            AddTrigger(collider);
        else
            RemoveTrigger(collider);
    }

    private void AddTrigger(Collider2D trigger)
    {
        var index = triggers.BinarySearch(trigger, sequenceOrder);
        if (index < 0)
            triggers.Insert(~index, trigger);
    }

    /// <summary>
    /// Undoes the collider's role as a trigger, on both sides of the link. Its own InsideTriggers
    /// stay, since other triggers may still hold it.
    /// </summary>
    private void RemoveTrigger(Collider2D trigger)
    {
        var index = triggers.BinarySearch(trigger, sequenceOrder);
        if (index >= 0)
            triggers.RemoveAt(index);
        if (!trigger.HasTriggerInside)
            return;
        foreach (var other in trigger.TriggerInside)
            other.InsideTriggers?.Remove(trigger);
        trigger.TriggerInside.Clear();
    }

    /// <summary>
    /// Cuts the links both ways: what this collider sensed as a trigger, and the triggers that it
    /// was inside.
    /// </summary>
    private static void ForgetInside(Collider2D collider)
    {
        if (collider.HasTriggerInside)
        {
            foreach (var other in collider.TriggerInside)
                other.InsideTriggers?.Remove(collider);
            collider.TriggerInside.Clear();
        }
        if (collider.InsideTriggers is { } inside)
        {
            foreach (var trigger in inside)
                trigger.TriggerInside.Remove(collider);
            inside.Clear();
        }
    }

    internal void AddHinge(HingeJoint2D hinge)
    {
        if (hinge.Registration < 0)
        {
            // Numbers only grow, so appending keeps hinges sorted for the binary search in
            // RemoveHinge.
            hinge.Registration = nextHingeRegistration++;
            hinges.Add(hinge);
        }
        MarkDirty(hinge);
    }

    internal void RemoveHinge(HingeJoint2D hinge)
    {
        ThrowIfLocked();
        RemoveJoint(hinge);
        if (hinge.Registration < 0)
            return;
        // Searched before Registration is reset below, since that number is the search key.
        var index = hinges.BinarySearch(hinge, hingeOrder);
        if (index >= 0)
            hinges.RemoveAt(index);
        hinge.Registration = -1;
        // The hinge may remain in dirtyHinges; the cleared flag makes SyncJoints pass over it.
        hinge.IsDirty = false;
    }

    internal void RemoveJoint(HingeJoint2D hinge)
    {
        if (hinge.Joint is not { } joint)
            return;
        ThrowIfLocked();
        world.Remove(joint);
        // Drops the link back to the component, so a joint object that lingers does not keep it
        // alive.
        joint.Tag = null;
        hinge.Joint = null;
        // a sleeping body would otherwise hang in the air where the pin was
        WakeIfMovable(joint.BodyA);
        WakeIfMovable(joint.BodyB);
    }

    /// <summary>
    /// Lets go at once of the pieces destroyed since the last step or query, which wait in the lists of what to
    /// bring up to date (a step or query would skip them): a board just cleared then keeps nothing of its level
    /// alive until the next one is built. The rest keep their order, so nothing else changes.
    /// </summary>
    public void ReleaseDestroyed()
    {
        ThrowIfLocked();
        dirtyBodies.RemoveAll(static rb => rb.IsDestroyed);
        dirtyColliders.RemoveAll(static collider => collider.IsDestroyed);
        pendingOwners.RemoveAll(static collider => collider.IsDestroyed);
        dirtyHinges.RemoveAll(static hinge => hinge.IsDestroyed);
    }

    /// <summary>Brings bodies, fixtures and joints up to date with the scene; runs before each step and query.</summary>
    internal void Sync()
    {
        ThrowIfLocked();
        // Owners go first because ResolveOwner queues colliders that SyncColliders must place in
        // this same pass.
        if (pendingOwners.Count > 0)
            ResolveOwners();
        if (dirtyBodies.Count > 0)
            SyncBodies();
        if (dirtyColliders.Count > 0)
            SyncColliders();
        if (allJointsDirty || dirtyHinges.Count > 0)
            SyncJoints();
    }

    private void SyncBodies()
    {
        dirtyBodies.Sort(bodyOrder);
        foreach (var rb in dirtyBodies)
        {
            rb.IsDirty = false;
            // Equal versions mean the body already has this pose. A disabled body is left alone,
            // as EnterWorld teleports it anyway.
            if (rb.Body is { Enabled: true } && rb.Node.TransformVersion != rb.SyncedVersion)
                Teleport(rb);
        }
        dirtyBodies.Clear();
    }

    private void SyncColliders()
    {
        dirtyColliders.Sort(sequenceOrder);
        foreach (var collider in dirtyColliders)
        {
            collider.IsDirty = false;
            if (!collider.IsRegistered)
                continue;
            var node = collider.Node;
            // An implicit body has no Rigidbody2D to move it, so it follows the collider's node
            // here.
            if (collider.ImplicitBody is { } implicitBody && node.TransformVersion != collider.ImplicitSyncedVersion)
            {
                var (position, angle) = PoseOf(node);
                implicitBody.SetTransform(position, angle);
                collider.ImplicitSyncedVersion = node.TransformVersion;
            }
            // A changed version only makes the collider a candidate; Place decides whether its
            // shapes really need rebuilding.
            if (collider.IsShapeDirty || collider.PlacedVersion != node.TransformVersion || collider.PlacedLayer != node.Layer)
                Place(collider);
        }
        dirtyColliders.Clear();
    }

    private void SyncJoints()
    {
        if (allJointsDirty)
        {
            allJointsDirty = false;
            // Includes whatever was queued, so dirtyHinges can be dropped afterwards, and needs no
            // sort because hinges is kept in order.
            foreach (var hinge in hinges)
            {
                hinge.IsDirty = false;
                RefreshJoint(hinge);
            }
        }
        else
        {
            dirtyHinges.Sort(hingeOrder);
            foreach (var hinge in dirtyHinges)
            {
                // A hinge removed and added again before a Sync is listed twice; the first entry
                // clears the flag and the second is skipped here.
                if (!hinge.IsDirty)
                    continue;
                hinge.IsDirty = false;
                RefreshJoint(hinge);
            }
        }
        dirtyHinges.Clear();
    }

    private void QueueOwner(Collider2D collider)
    {
        if (collider.IsOwnerPending)
            return;
        collider.IsOwnerPending = true;
        pendingOwners.Add(collider);
    }

    private void ResolveOwners()
    {
        // Sorted because ResolveOwner may create static bodies, and their order in the world
        // should follow collider creation.
        pendingOwners.Sort(sequenceOrder);
        foreach (var collider in pendingOwners)
        {
            collider.IsOwnerPending = false;
            if (collider.IsRegistered)
                ResolveOwner(collider);
        }
        pendingOwners.Clear();
    }

    private void ResolveOwner(Collider2D collider)
    {
        var rb = collider.Node.GetComponentInParent<Rigidbody2D>();
        if (rb?.Body is null)
            rb = null;
        // An unchanged owner keeps its fixtures, and with them the contacts they have; the same
        // goes for an existing implicit body below.
        if (rb is not null && collider.Rigidbody == rb)
            return;
        if (rb is null && collider.ImplicitBody is not null)
            return;
        // Must precede SetOwner: the fixtures are removed through OwnerBody, which has to be the
        // old body still.
        ReleaseFixtures(collider);
        SetOwner(collider, rb);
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
        // SyncColliders runs after this in the same Sync and builds the fixtures on the new body.
        if (!collider.IsDirty)
            MarkDirty(collider);
    }

    /// <summary>
    /// Keeps Rigidbody and OwnedColliders in agreement; a null rb just detaches the collider.
    /// </summary>
    private static void SetOwner(Collider2D collider, Rigidbody2D? rb)
    {
        collider.Rigidbody?.OwnedColliders.Remove(collider);
        collider.Rigidbody = rb;
        rb?.OwnedColliders.Add(collider);
    }

    private void Place(Collider2D collider)
    {
        var owner = collider.OwnerNode;
        var body = collider.OwnerBody;
        if (owner is null || body is null)
            return;
        var node = collider.Node;
        var ownerScale = owner.LossyScale;
        // Aether bodies have position and angle but no scale, so the owner's world scale is baked
        // into the shapes. With a child at local (2, 0) and an owner scale of 3, the child's point
        // (1, 0) becomes (3, 0) and then (9, 0).
        var toBody = LocalChain(node, owner) * Matrix3x2.CreateScale(ownerScale.X, ownerScale.Y);
        // Moving the owner alone leaves toBody identical, as it comes from values below the owner,
        // so the fixtures stay. An altered offset, rotation or scale rebuilds them.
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
        // One collider may yield several shapes, and so several fixtures sharing its Tag; the
        // contact, trigger and overlap callbacks therefore weed out repeats.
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
        // Layer 3 gives the bit 1 << 3 = 8. The range test matters because C# wraps shift counts,
        // so 1 << 32 would be 1, the bit of layer 0.
        fixture.CollisionCategories = layer is >= 0 and < PhysicsLayers.Count ? (Category)(1 << layer) : Category.None;
        // triggers are ours to detect (see DetectTriggerEnters), so the solver never pairs them
        fixture.CollidesWith = collider.IsTrigger ? Category.None : (Category)Layers.CollisionMask(layer).Value;
    }

    /// <summary>
    /// Leaves the collider without fixtures, owner or implicit body, and marked so that its next
    /// Place rebuilds it.
    /// </summary>
    private void ReleaseFixtures(Collider2D collider)
    {
        var body = collider.OwnerBody;
        // A body that has already left the world is not touched; the fixture list is emptied
        // either way.
        if (body is not null && body.World is not null)
        {
            foreach (var fixture in collider.Fixtures)
            {
                body.Remove(fixture);
                fixture.Tag = null;
            }
        }
        collider.Fixtures.Clear();
        if (collider.ImplicitBody is { } implicitBody)
        {
            world.Remove(implicitBody);
            implicitBody.Tag = null;
        }
        collider.ImplicitBody = null;
        SetOwner(collider, null);
        collider.IsShapeDirty = true;
        collider.PlacedVersion = -1;
    }

    private void RefreshJoint(HingeJoint2D hinge)
    {
        var own = hinge.Node.GetComponent<Rigidbody2D>();
        var other = hinge.ConnectedBody;
        // Both ends must be in the world and differ; a hinge connected to its own body gets no
        // joint.
        var wanted = hinge.IsActiveAndEnabled && own is { IsInWorld: true } && other is { IsInWorld: true } && other != own;
        if (!wanted)
        {
            RemoveJoint(hinge);
            return;
        }
        if (hinge.Joint is { } existing)
        {
            // A joint between the same two bodies is kept; one to a former partner is replaced.
            if (existing.BodyA == own!.Body && existing.BodyB == other!.Body)
                return;
            RemoveJoint(hinge);
        }
        var ownScale = own!.Node.LossyScale;
        var otherScale = other!.Node.LossyScale;
        // Anchors are scaled like the shapes, for bodies carry no scale: anchor (0.5, 0) at scale
        // 2 becomes (1, 0).
        var anchorA = new AVector2(hinge.Anchor.X * ownScale.X, hinge.Anchor.Y * ownScale.Y);
        var anchorB = new AVector2(hinge.ConnectedAnchor.X * otherScale.X, hinge.ConnectedAnchor.Y * otherScale.Y);
        // The false says the anchors are in body space. Tag is how LeaveWorld gets from a joint
        // back to its hinge.
        var joint = new RevoluteJoint(own.Body!, other.Body!, anchorA, anchorB, false) { CollideConnected = false, Tag = hinge };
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
        // Remembering the version stops SyncBodies from repeating this teleport until the node
        // changes again.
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

    /// <summary>
    /// Nodes keep degrees and Aether takes radians, so 90 becomes about 1.571.
    /// </summary>
    private static (AVector2 Position, float Angle) PoseOf(Node node)
    {
        var position = node.Position;
        return (new AVector2(position.X, position.Y), node.Rotation * AetherConvert.DegToRad);
    }

    /// <summary>Maps a node's local space into an ancestor's local space from local values only, so it does not drift.</summary>
    private static Matrix3x2 LocalChain(Node node, Node ancestor)
    {
        var m = Matrix3x2.Identity;
        // Stops before the ancestor, whose own transform is left out; a node that is its own
        // ancestor gives the identity.
        for (var n = node; n is not null && n != ancestor; n = n.Parent)
        {
            var scale = n.LocalScale;
            // Row vectors apply the left factor first: scale 2, rotation 90 and translation (5, 0)
            // take (1, 0) to (2, 0), (0, 2) and then (5, 2). Parents are multiplied on the right
            // for the same reason.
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

    /// <summary>
    /// List.Sort is not stable, but Sequence values come from a counter and do not tie, so the
    /// order is repeatable.
    /// </summary>
    private static readonly Comparer<Collider2D> sequenceOrder = Comparer<Collider2D>.Create((a, b) => a.Sequence.CompareTo(b.Sequence));
    private static readonly Comparer<Rigidbody2D> bodyOrder = Comparer<Rigidbody2D>.Create((a, b) => a.Sequence.CompareTo(b.Sequence));
    private static readonly Comparer<HingeJoint2D> hingeOrder = Comparer<HingeJoint2D>.Create((a, b) => a.Registration.CompareTo(b.Registration));
}

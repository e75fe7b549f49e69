/*
 * Turns physics events into calls on listener components. OnBeginContact runs inside the step and
 * only records contacts, DetectTriggerEnters works out trigger enters by overlap tests against
 * remembered sets, and DeliverNotices then tells the listeners, contacts before triggers. The
 * trigger query hands its callback nothing but a fixture, so the current trigger, its fixture,
 * pose and mask travel through fields that DetectTriggerEnters sets before querying.
 */
using Boltwork.Engine.Scene;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Boltwork.Engine.Physics;

// Contact begins and trigger enters. Both are gathered during the step and delivered after it: inside Aether's
// callbacks the world is locked, and handlers switch bodies off.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// RelativeVelocity is B's velocity minus A's at Point, and Normal points from A to B;
    /// DeliverNotices negates both for B's side.
    /// </summary>
    private readonly record struct ContactBegin(Collider2D A, Collider2D B, Vector2 RelativeVelocity, Vector2 Point, Vector2 Normal);

    private readonly record struct TriggerEnter(Collider2D Trigger, Collider2D Other);

    private readonly QueryReportFixtureDelegate triggerCallback;
    private readonly List<ContactBegin> contactBegins = [];
    /// <summary>
    /// Pairs of collider sequences, smaller first, so (7, 3) and (3, 7) count as one;
    /// DeliverNotices empties it.
    /// </summary>
    private readonly HashSet<(int, int)> contactPairs = [];
    private readonly List<TriggerEnter> triggerEnters = [];
    private readonly List<Collider2D> triggerScratch = [];
    private readonly List<Component> listenerScratch = [];
    private Collider2D? triggerCollider;
    private Fixture? triggerFixture;
    private Transform triggerTransform;
    private LayerMask triggerMask;

    /// <summary>
    /// Returning true keeps the contact enabled on all paths, so recording a notice does not change
    /// how the bodies collide.
    /// </summary>
    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
            return true;
        // a collider split into pieces touches with several fixtures; the pair is told once per step
        if (!contactPairs.Add(a.Sequence < b.Sequence ? (a.Sequence, b.Sequence) : (b.Sequence, a.Sequence)))
            return true;
        contact.GetWorldManifold(out var normal, out var points);
        // A manifold can hold two points; the first one stands for the whole touch.
        var point = points[0];
        var velocityA = contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(ref point);
        var velocityB = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(ref point);
        contactBegins.Add(new ContactBegin(a, b, (velocityB - velocityA).ToNumerics(), point.ToNumerics(), normal.ToNumerics()));
        return true;
    }

    /// <summary>Diffs what each trigger overlaps now against the last step, in creation order.</summary>
    private void DetectTriggerEnters()
    {
        foreach (var trigger in triggers)
        {
            // Skipping here leaves TriggerInside as it was, so the remembered overlaps survive
            // until the trigger is tested again or forgotten.
            if (trigger.OwnerBody is not { Enabled: true } body)
                continue;
            triggerMask = Layers.TriggerMask(trigger.Node.Layer);
            if (triggerMask.Value == 0)
                continue;
            triggerCollider = trigger;
            // One stamp per trigger, not per fixture, so a collider overlapped by several pieces
            // of the trigger is collected once.
            queryStamp++;
            body.GetTransform(out triggerTransform);
            foreach (var fixture in trigger.Fixtures)
            {
                triggerFixture = fixture;
                // from the body's pose now: a fixture's stored box is stale after its body was teleported
                fixture.Shape.ComputeAABB(out var aabb, ref triggerTransform, 0);
                world.QueryAABB(triggerCallback, ref aabb);
            }
            // The broad phase reports in tree order; sorting makes the enters come in creation
            // order.
            triggerScratch.Sort(sequenceOrder);
            foreach (var other in triggerScratch)
            {
                // Must run before TriggerInside is refilled below: it still holds the last result,
                // so {4, 6} then and {6, 9} now reports just 9.
                if (!trigger.TriggerInside.Contains(other))
                    triggerEnters.Add(new TriggerEnter(trigger, other));
            }
            // The back-links in InsideTriggers go too, or a collider that left would still list
            // this trigger.
            foreach (var other in trigger.TriggerInside)
                other.InsideTriggers?.Remove(trigger);
            trigger.TriggerInside.Clear();
            foreach (var other in triggerScratch)
            {
                trigger.TriggerInside.Add(other);
                (other.InsideTriggers ??= []).Add(trigger);
            }
            triggerScratch.Clear();
        }
        triggerCollider = null;
        triggerFixture = null;
    }

    /// <summary>
    /// Returns true so that the query goes on to the next fixture.
    /// </summary>
    private bool CollectTriggerFixture(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D other
            || other.QueryStamp == queryStamp
            || other.OwnerBody == triggerCollider!.OwnerBody
            || !triggerMask.Contains(other.Node.Layer))
            return true;
        fixture.Body.GetTransform(out var otherTransform);
        // The query matched boxes; this tests the real shapes. The stamp is set on a hit alone, so
        // a miss by one piece leaves the collider's other pieces to be tried.
        if (Collision.TestOverlap(triggerFixture!.Shape, 0, fixture.Shape, 0, ref triggerTransform, ref otherTransform))
        {
            other.QueryStamp = queryStamp;
            triggerScratch.Add(other);
        }
        return true;
    }

    private void DeliverNotices()
    {
        if (contactBegins.Count == 0 && triggerEnters.Count == 0)
        {
            contactPairs.Clear();
            return;
        }
        // Copied and cleared before a handler runs, so notices recorded meanwhile cannot disturb
        // these loops.
        var contacts = contactBegins.ToArray();
        var enters = triggerEnters.ToArray();
        contactBegins.Clear();
        contactPairs.Clear();
        triggerEnters.Clear();
        isDelivering = true;
        try
        {
            foreach (var c in contacts)
            {
                TellCollision(new Collision2D(c.A, c.B, c.RelativeVelocity, c.Point, c.Normal));
                TellCollision(new Collision2D(c.B, c.A, -c.RelativeVelocity, c.Point, -c.Normal));
            }
            foreach (var e in enters)
            {
                TellTrigger(e.Trigger, e.Other);
                // A trigger on the other side gets its own enter from its own pass in
                // DetectTriggerEnters, under its own mask.
                if (!e.Other.IsTrigger)
                    TellTrigger(e.Other, e.Trigger);
            }
        }
        finally
        {
            isDelivering = false;
        }
    }

    private void TellCollision(Collision2D collision)
    {
        // Checked at delivery, since an earlier handler may have switched this collider off.
        if (!collision.Own.IsActiveAndEnabled)
            return;
        foreach (var component in ListenersOn(collision.Own.Node))
        {
            if (component is ICollisionListener listener && component.IsActiveAndEnabled)
                Contain(() => listener.OnCollisionEnter(collision), component, nameof(ICollisionListener.OnCollisionEnter));
        }
    }

    private void TellTrigger(Collider2D receiver, Collider2D other)
    {
        if (!receiver.IsActiveAndEnabled)
            return;
        foreach (var component in ListenersOn(receiver.Node))
        {
            if (component is ITriggerListener listener && component.IsActiveAndEnabled)
                Contain(() => listener.OnTriggerEnter(other), component, nameof(ITriggerListener.OnTriggerEnter));
        }
    }

    /// <summary>
    /// Returns a fresh array because a handler may add or remove components, or cause the shared
    /// scratch list to be reused.
    /// </summary>
    private Component[] ListenersOn(Node node)
    {
        listenerScratch.Clear();
        foreach (var component in node.Components)
        {
            if (component is ICollisionListener or ITriggerListener)
                listenerScratch.Add(component);
        }
        return listenerScratch.Count == 0 ? [] : listenerScratch.ToArray();
    }

    /// <summary>
    /// An exception is logged and ends here, so the remaining listeners are still told.
    /// </summary>
    private void Contain(Action call, Component component, string what)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            context.Log.Exception(e, $"{what} of {component}");
        }
    }
}

/*
 * Checks which points a collider covers and how it follows its node, its parent body and its own
 * settings. The tests build nodes in a PhysicsScene and then ask OverlapCircle, with a tiny probe,
 * what lies at a point. The outline cases and the enable and resize checks query without running a
 * frame, so an edit has to reach the queries without a step. The two body tests step the world
 * first and then compare node, body and query result.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tests.Physics;

/// <summary>
/// xUnit builds a new instance for each test case, so no scene is shared between cases; classes in
/// the same collection do not run in parallel with one another.
/// </summary>
[Collection("Engine")]
public sealed class ColliderShapeTests : IDisposable
{
    /// <summary>
    /// Kept under the 0.05 margin of the scaled box cases: with its edge at x = 1, a probe of 0.05
    /// or more at 1.05 would reach it and turn the miss into a hit.
    /// </summary>
    private const float Probe = 0.01f;

    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    public static TheoryData<string, float, float, bool> Cases => new()
    {
        // an L: the notch at the top right is empty
        { "L", 0.5f, 0.5f, true },
        { "L", 1.5f, 0.5f, true },
        { "L", 0.5f, 1.5f, true },
        { "L", 1.5f, 1.5f, false },
        // a 12-cornered ring of radius 1, more corners than one physics polygon holds
        { "12-gon", 0f, 0.9f, true },
        { "12-gon", -0.9f, -0.1f, true },
        { "12-gon", 0.8f, 0.8f, false },
        // a unit box on a node scaled by 2 reaches x = 1
        { "scaled box", 0.95f, 0f, true },
        { "scaled box", 1.05f, 0f, false },
        // a child box one unit right of its body, under a body scaled by 2: centred at x = 2, half width 1
        { "child box", 2.9f, 0f, true },
        { "child box", 0.9f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_cover_exactly_their_outline(string shape, float x, float y, bool hits)
    {
        var node = new Node(shape) { Layer = scene.Physics.Layers.NameToLayer("Wall") };
        switch (shape)
        {
            case "L":
                // The point (1.5, 1.5) is inside the 2 x 2 bounding box of this outline, so only
                // the true concave shape gives a miss there.
                node.AddComponent(new PolygonCollider2D { Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)] });
                break;
            case "12-gon":
                node.AddComponent(new PolygonCollider2D
                {
                    Points = Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 6f), MathF.Sin(i * MathF.PI / 6f))).ToArray(),
                });
                break;
            case "scaled box":
                node.LocalScale = new Vector3(2f, 2f, 1f);
                node.AddComponent(new BoxCollider2D { Size = Vector2.One });
                break;
            case "child box":
                node.LocalScale = new Vector3(2f, 2f, 1f);
                node.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic });
                // The child carries no body of its own, so its box has to combine its own offset
                // with the scale of the parent that holds the body.
                var child = new Node("Child", node) { Layer = node.Layer, LocalPosition = new Vector3(1f, 0f, 0f) };
                child.AddComponent(new BoxCollider2D { Size = Vector2.One });
                break;
        }

        var hit = scene.Physics.OverlapCircle(new Vector2(x, y), Probe, scene.Mask("Wall"));

        Assert.Equal(hits, hit is not null);
    }

    [Fact]
    public void A_child_collider_joins_the_parent_body_and_moves_with_it()
    {
        var bar = scene.Bar(Vector2.Zero);
        var hole = new Node("BarHole", bar) { Layer = scene.Physics.Layers.NameToLayer("BarHole"), LocalPosition = new Vector3(1.5f, 0f, 0f) };
        var sensor = hole.AddComponent(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
        var mass = bar.GetComponent<Rigidbody2D>()!;

        // Half a second of free fall is about 0.5 x 9.81 x 0.25 = 1.2 units, enough to pass the -1
        // check below.
        scene.RunSeconds(0.5f);

        Assert.Same(mass, sensor.AttachedRigidbody);
        var holeAt = new Vector2(hole.Position.X, hole.Position.Y);
        Assert.True(holeAt.Y < -1f);
        // Querying at the node's new place shows that the physics shape moved along with the node,
        // not just the node's own position.
        Assert.Same(sensor, scene.Physics.OverlapCircle(holeAt, Probe, scene.Mask("BarHole")));
    }

    [Fact]
    public void A_disabled_collider_leaves_queries_and_a_resized_one_is_seen_at_once()
    {
        var node = new Node("Wall") { Layer = scene.Physics.Layers.NameToLayer("Wall") };
        var box = node.AddComponent(new BoxCollider2D { Size = Vector2.One });
        var mask = scene.Mask("Wall");

        box.Enabled = false;
        Assert.Null(scene.Physics.OverlapCircle(Vector2.Zero, Probe, mask));

        box.Enabled = true;
        // The half width grows from 0.5 to 2, so the probe at x = 1.9 hits only if the new size is
        // already in use; no frame runs in between.
        box.Size = new Vector2(4f, 1f);
        Assert.Same(box, scene.Physics.OverlapCircle(new Vector2(1.9f, 0f), Probe, mask));
    }

    [Fact]
    public void Destroying_the_body_leaves_its_collider_static_and_destroying_the_node_removes_it()
    {
        var bar = scene.Bar(Vector2.Zero);
        var screw = scene.Screw(new Vector2(-1.8f, 0f));
        var pin = scene.Pin(bar, screw, new Vector2(-1.8f, 0f));
        var mask = scene.Mask("Bar1");
        // Lets the pin take hold before the body goes. The bar sinks only a few thousandths in two
        // frames, which the 0.01 tolerance below absorbs.
        scene.RunFrames(2);

        EngineObject.DestroyImmediate(bar.GetComponent<Rigidbody2D>());
        // A bar that was still dynamic would drop or swing far from y = 0 within this second.
        scene.RunSeconds(1f);
        Assert.False(pin.IsPinned);
        Assert.Equal(0f, bar.Position.Y, 0.01f);
        Assert.Same(bar.GetComponent<Collider2D>(), scene.Physics.OverlapCircle(Vector2.Zero, Probe, mask));

        EngineObject.DestroyImmediate(bar);
        scene.RunFrames(2);
        Assert.Null(scene.Physics.OverlapCircle(Vector2.Zero, Probe, mask));
    }
}

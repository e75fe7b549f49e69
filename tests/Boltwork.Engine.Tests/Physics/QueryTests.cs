/*
 * Checks what circle overlaps and circle casts return: exact edges, layer filtering, order of hits
 * and freshness after a node changes. Many of the tests query straight after building the scene,
 * because a query must not depend on a step having run. Others run a few frames first, so that the
 * body is already in the world when its node is moved or switched off. Masks come from layer names
 * through the scene, and hits are compared as collider objects.
 */
using System.Numerics;
using Boltwork.Engine.Physics;

namespace Boltwork.Engine.Tests.Physics;

[Collection("Engine")]
public sealed class QueryTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    // the bar is 4 x 0.5 at the origin: its top edge is y = 0.25 and its right end x = 2
    [Theory]
    [InlineData(0f, 0f, 0.50f, 0.30f, true)]    // 0.25 above the edge, radius 0.3
    [InlineData(0f, 0f, 0.60f, 0.30f, false)]   // 0.35 above the edge, radius 0.3
    [InlineData(0f, 1.9f, 0.30f, 0.10f, true)]  // the seat test near the end
    [InlineData(0f, 0f, 0.10f, 0.01f, true)]    // centre inside the bar
    [InlineData(0f, 2.2f, 0.45f, 0.30f, true)]  // 0.283 from the corner
    [InlineData(0f, 2.2f, 0.45f, 0.25f, false)] // inside the bounding box but off the corner
    [InlineData(90f, 0.50f, 0f, 0.30f, true)]   // turned upright: 0.25 from the side
    [InlineData(90f, 0.60f, 0f, 0.30f, false)]
    [InlineData(90f, 0f, 2.1f, 0.20f, true)]    // turned upright: 0.1 above the top end
    public void A_circle_hits_a_bar_when_it_reaches_the_bar_edge(float rotation, float x, float y, float radius, bool hits)
    {
        // Kinematic and queried without a frame, so the bar is exactly at the origin with the
        // given rotation.
        var bar = scene.Bar(Vector2.Zero, type: BodyType2D.Kinematic, rotation: rotation);

        var hit = scene.Physics.OverlapCircle(new Vector2(x, y), radius, scene.Mask("Bar1"));

        // Compares the collider itself, so a hit on anything else fails too, and a miss must be
        // null.
        Assert.Equal(hits ? bar.GetComponent<Collider2D>() : null, hit);
    }

    [Theory]
    [InlineData(0.45f, true)]
    [InlineData(0.55f, false)]
    public void A_circle_hits_a_screw_when_the_two_radii_reach(float distance, bool hits)
    {
        scene.Screw(Vector2.Zero);

        // The screw's radius is 0.2, so the circles meet at a distance of 0.3 + 0.2 = 0.5; the two
        // cases lie 0.05 to either side.
        Assert.Equal(hits, scene.Physics.OverlapCircle(new Vector2(distance, 0f), 0.3f, scene.Mask("Bolts")) is not null);
    }

    [Fact]
    public void Layer_masks_filter_hits_and_sensors_are_found()
    {
        var bar = scene.Bar(Vector2.Zero, "Bar2", BodyType2D.Kinematic);
        // The sensor shares the bar's centre, so only the mask can decide which of the two a query
        // returns.
        var hole = scene.Sensor("Hole", Vector2.Zero, new Vector2(0.4f, 0.4f), "BoardHole");

        Assert.Empty(scene.Physics.OverlapCircleAll(Vector2.Zero, 0.1f, scene.Mask("Bar1", "Bar3")));
        Assert.Equal([bar.GetComponent<Collider2D>()!], scene.Physics.OverlapCircleAll(Vector2.Zero, 0.1f, scene.Mask("Bar1", "Bar2")));
        Assert.Equal([hole.GetComponent<Collider2D>()!], scene.Physics.OverlapCircleAll(Vector2.Zero, 0.1f, scene.Mask("BoardHole")));
        Assert.Throws<InvalidOperationException>(() => scene.Mask("Bar10"));
    }

    [Fact]
    public void Hits_come_in_collider_creation_order_and_a_zero_cast_is_the_same_pick()
    {
        var first = scene.Screw(new Vector2(1f, 0f));
        var second = scene.Screw(new Vector2(-1f, 0f));
        // The nearest screw is created last, so an order by distance would put it first and fail
        // the comparison.
        var third = scene.Screw(new Vector2(0f, 0f));
        var expected = new[] { first, second, third }.Select(n => n.GetComponent<Collider2D>()!).ToList();
        var mask = scene.Mask("Bolts");

        Assert.Equal(expected, scene.Physics.OverlapCircleAll(Vector2.Zero, 1.5f, mask));
        // With no direction and no distance the cast covers only its starting circle, so it must
        // match the overlap in content and order.
        Assert.Equal(expected, scene.Physics.CircleCastAll(Vector2.Zero, 1.5f, Vector2.Zero, 0f, mask));
        Assert.Same(expected[0], scene.Physics.OverlapCircle(Vector2.Zero, 1.5f, mask));
    }

    [Fact]
    public void A_swept_circle_finds_what_lies_along_its_path()
    {
        var near = scene.Screw(new Vector2(2f, 0f));
        // Three units off the path, far beyond the 0.1 + 0.2 at which the swept circle could touch
        // it.
        scene.Screw(new Vector2(2f, 3f));
        var far = scene.Screw(new Vector2(5f, 0f));

        var hits = scene.Physics.CircleCastAll(Vector2.Zero, 0.1f, Vector2.UnitX, 6f, scene.Mask("Bolts"));

        Assert.Equal([near.GetComponent<Collider2D>()!, far.GetComponent<Collider2D>()!], hits);
    }

    [Fact]
    public void A_screw_moved_this_frame_is_found_where_it_now_is()
    {
        var screw = scene.Screw(Vector2.Zero);
        // Puts the screw in the world at its old place first, so the later query has something
        // stale to get wrong.
        scene.RunFrames(3);
        var mask = scene.Mask("Bolts");

        screw.Position = new Vector3(5f, 0f, 0f);

        Assert.NotNull(scene.Physics.OverlapCircle(new Vector2(5f, 0f), 0.01f, mask));
        // The old place must be empty as well, which rules out a second shape left behind.
        Assert.Null(scene.Physics.OverlapCircle(Vector2.Zero, 0.01f, mask));
    }

    [Fact]
    public void A_deactivated_body_leaves_queries_and_returns_at_the_node_pose()
    {
        var bar = scene.Bar(Vector2.Zero);
        // Without gravity the bar keeps its pose, so later positions can be compared closely.
        bar.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        scene.RunFrames(3);
        var mask = scene.Mask("Bar1");

        bar.SetActive(false);
        Assert.Null(scene.Physics.OverlapCircle(Vector2.Zero, 0.1f, mask));

        // The pose changes while the body is out of the world, so it has to be read from the node
        // when the bar comes back.
        bar.Position = new Vector3(3f, 1f, 0f);
        bar.Rotation = 90f;
        bar.SetActive(true);
        // A level bar centred at (3, 1) would reach x = 5 and cover this point; upright it is only
        // 0.25 wide to each side and reaches y = 3, which covers the next one.
        Assert.Null(scene.Physics.OverlapCircle(new Vector2(4.5f, 1f), 0.1f, mask));
        Assert.NotNull(scene.Physics.OverlapCircle(new Vector2(3f, 2.5f), 0.1f, mask));

        // Further frames must not write the pose from before the deactivation back onto the node.
        scene.RunFrames(10);
        Assert.True(Vector2.Distance(new Vector2(bar.Position.X, bar.Position.Y), new Vector2(3f, 1f)) < 0.001f);
        Assert.Equal(90f, bar.Rotation, 0.01f);
    }

    [Fact]
    public void Queries_work_while_the_world_is_frozen()
    {
        var screw = scene.Screw(Vector2.Zero);
        // Freezing stops the steps, so the query has to pick up the moved node without one.
        scene.Physics.Freeze("pause");

        screw.Position = new Vector3(2f, 0f, 0f);

        Assert.NotNull(scene.Physics.OverlapCircle(new Vector2(2f, 0f), 0.01f, scene.Mask("Bolts")));
    }
}

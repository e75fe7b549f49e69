/*
 * Drops bars onto a floor and checks which layers collide, what a contact reports and that a
 * handler may change the world during a step. The layer rules come from the settings that
 * PhysicsScene loads. Recorder components collect the notices while the scene runs, and the
 * assertions read them afterwards. Expected heights and speeds are worked out from FloorTop and
 * the bar thickness.
 */
using System.Numerics;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tests.Physics;

[Collection("Engine")]
public sealed class CollisionTests : IDisposable
{
    private const float FloorTop = -1.5f;

    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>A wall with no body of its own: it gets a static one.</summary>
    private Node Floor()
    {
        var floor = new Node("Floor") { Layer = scene.Physics.Layers.NameToLayer("Wall") };
        // The box is 1 high and centred on the node, so the node sits half a unit below the
        // surface: centre -2, top -1.5.
        floor.Position = new Vector3(0f, FloorTop - 0.5f, 0f);
        floor.AddComponent(new BoxCollider2D { Size = new Vector2(20f, 1f) });
        return floor;
    }

    [Theory]
    [InlineData("Bar1", FloorTop + PhysicsScene.BarThickness * 1.5f)] // same layer: lands on the lower bar
    [InlineData("Bar2", FloorTop + PhysicsScene.BarThickness * 0.5f)] // other layer: falls through onto the floor
    public void Bars_collide_with_their_own_layer_and_walls_only(string upperLayer, float expectedY)
    {
        Floor();
        var lower = scene.Bar(new Vector2(0f, 0f));
        var upper = scene.Bar(new Vector2(0f, 1.5f), upperLayer);

        scene.RunSeconds(3f);

        Assert.Equal(FloorTop + PhysicsScene.BarThickness / 2f, lower.Position.Y, 0.03f);
        Assert.Equal(expectedY, upper.Position.Y, 0.03f);
    }

    [Fact]
    public void A_contact_begin_reports_once_to_both_sides_with_the_impact_speed()
    {
        var floor = Floor();
        var floorEars = floor.AddComponent<Recorder>();
        var bar = scene.Bar(Vector2.Zero);
        var barEars = bar.AddComponent<Recorder>();
        // The bar's lower edge starts at -0.25 and the floor is at -1.5, so it falls 1.25 and
        // lands at about 4.95 units per second.
        var fallHeight = 0f - PhysicsScene.BarThickness / 2f - FloorTop;
        var impactSpeed = MathF.Sqrt(2f * 9.81f * fallHeight);

        scene.RunSeconds(2f);

        // Landing takes about half a second of the two, so the remaining time also shows that a
        // resting contact is not reported again.
        var hit = Assert.Single(barEars.Collisions);
        Assert.Same(floor.GetComponent<Collider2D>(), hit.Other);
        Assert.Equal(impactSpeed, hit.RelativeVelocity.Length(), 0.3f);
        Assert.True(hit.RelativeVelocity.Y > 0f, "the floor moves up relative to the falling bar");
        var mirrored = Assert.Single(floorEars.Collisions);
        Assert.Same(bar.GetComponent<Collider2D>(), mirrored.Other);
        Assert.Equal(-hit.RelativeVelocity, mirrored.RelativeVelocity);
    }

    [Fact]
    public void A_handler_may_switch_the_body_off_and_the_step_goes_on()
    {
        Floor();
        var bar = scene.Bar(Vector2.Zero);
        bar.AddComponent(new Switcher());

        scene.RunSeconds(2f);

        Assert.False(bar.ActiveSelf);
        // The probe sits at -1.25, where the bar would have come to rest if it were still in the
        // world.
        Assert.Null(scene.Physics.OverlapCircle(new Vector2(0f, FloorTop + 0.25f), 0.1f, scene.Mask("Bar1")));
    }

    private sealed class Switcher : Component, ICollisionListener
    {
        public void OnCollisionEnter(Collision2D collision) => Node.SetActive(false);
    }
}

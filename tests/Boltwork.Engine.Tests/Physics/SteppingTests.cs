/*
 * Checks when the physics world steps and how bodies move when it does. In automatic mode the
 * frame loop drives the steps; in script mode only Simulate does, which gives a test an exact
 * number of steps. Each test creates its own scene with using, because mode and settings differ
 * between tests and are fixed at construction here. Expected distances follow from half the
 * acceleration times the time squared, with margins for the fixed step size.
 */
using System.Numerics;
using Boltwork.Engine.Physics;

namespace Boltwork.Engine.Tests.Physics;

[Collection("Engine")]
public sealed class SteppingTests
{
    /// <summary>
    /// Step length in seconds for script mode: 10 steps make 0.2 s and 50 make one second.
    /// </summary>
    private const float Step = 0.02f;

    [Fact]
    public void In_script_mode_nothing_moves_until_simulate()
    {
        using var scene = new PhysicsScene(PhysicsWorld.SimulationMode.Script);
        var bar = scene.Bar(Vector2.Zero);

        scene.RunSeconds(1f);
        Assert.Equal(0f, bar.Position.Y);

        // 0.2 s of falling gives about 0.5 x 9.81 x 0.04 = 0.2 units, twice what the check asks
        // for.
        for (var i = 0; i < 10; i++)
            scene.Physics.Simulate(Step);
        Assert.True(bar.Position.Y < -0.1f, $"ten script steps should drop the bar, it is at {bar.Position.Y}");
    }

    [Fact]
    public void Each_freeze_reason_must_be_lifted_before_stepping_resumes()
    {
        using var scene = new PhysicsScene();
        var bar = scene.Bar(Vector2.Zero);
        var physics = scene.Physics;

        physics.Freeze("pause");
        physics.Freeze("undo");
        // The same reason is given twice but lifted once below, so reasons must not be counted.
        physics.Freeze("undo");
        scene.RunSeconds(0.5f);
        physics.Unfreeze("pause");
        scene.RunSeconds(0.5f);
        // Lifting one reason leaves the other in force, so a full second of frames has moved
        // nothing.
        Assert.Equal(0f, bar.Position.Y);
        Assert.True(physics.IsFrozen);

        physics.Unfreeze("undo");
        scene.RunSeconds(0.5f);
        Assert.False(physics.IsFrozen);
        Assert.True(bar.Position.Y < -0.5f);
    }

    [Theory]
    [InlineData(BodyType2D.Dynamic, 1f, true)]
    [InlineData(BodyType2D.Dynamic, 0f, false)]
    [InlineData(BodyType2D.Kinematic, 1f, false)]
    [InlineData(BodyType2D.Static, 1f, false)]
    public void Only_dynamic_bodies_with_gravity_fall(BodyType2D type, float gravityScale, bool falls)
    {
        using var scene = new PhysicsScene();
        var bar = scene.Bar(Vector2.Zero, type: type);
        bar.GetComponent<Rigidbody2D>()!.GravityScale = gravityScale;

        scene.RunSeconds(1f);

        // One second of free fall is about 4.9 units, so -1 clearly separates falling from
        // resting.
        Assert.Equal(falls, bar.Position.Y < -1f);
    }

    [Fact]
    public void A_half_gravity_body_falls_half_as_far()
    {
        using var scene = new PhysicsScene();
        var full = scene.Bar(new Vector2(-5f, 0f), "Bar1");
        // The bars span x = -7 to -3 and 3 to 7, so they cannot touch and disturb each other's
        // fall.
        var half = scene.Bar(new Vector2(5f, 0f), "Bar2");
        half.GetComponent<Rigidbody2D>()!.GravityScale = 0.5f;

        scene.RunSeconds(1f);

        Assert.Equal(full.Position.Y / 2f, half.Position.Y, 0.05f);
    }

    [Fact]
    public void A_body_switched_to_dynamic_at_run_time_starts_falling_and_keeps_a_set_velocity()
    {
        using var scene = new PhysicsScene();
        var bar = scene.Bar(Vector2.Zero, type: BodyType2D.Kinematic);
        var body = bar.GetComponent<Rigidbody2D>()!;
        scene.RunSeconds(0.5f);
        Assert.Equal(0f, bar.Position.Y);

        body.BodyType = BodyType2D.Dynamic;
        body.GravityScale = 0f;
        // Set right after the switch to dynamic, before any step, so the type change must not lose
        // them. With gravity off, one second gives 2 units and 90 degrees.
        body.Velocity = new Vector2(2f, 0f);
        body.AngularVelocity = 90f;
        scene.RunSeconds(1f);

        Assert.Equal(2f, bar.Position.X, 0.05f);
        Assert.Equal(90f, bar.Rotation, 5f);
    }

    [Fact]
    public void A_continuous_force_each_step_accelerates_like_f_equals_m_a()
    {
        using var scene = new PhysicsScene(PhysicsWorld.SimulationMode.Script);
        var bar = scene.Bar(Vector2.Zero);
        var body = bar.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0f;
        // No step has run yet in script mode, so the new bar is synced before the loop reads Mass
        // and adds the first force.
        scene.Physics.Sync();

        for (var i = 0; i < 50; i++)
        {
            // A force equal to the mass gives an acceleration of 1, so 50 steps of 0.02 reach
            // speed 1. The force must last one step only: if forces piled up, the speed would end
            // near 25.
            body.AddForce(new Vector2(body.Mass, 0f));
            scene.Physics.Simulate(Step);
        }

        Assert.Equal(1f, body.Velocity.X, 0.01f);
    }

    [Fact]
    public void Gravity_comes_from_the_settings()
    {
        // Only gravity is overridden; the rest still comes from the shipped settings. A pull of 1
        // along x moves the bar 0.5 in one second and leaves y untouched.
        using var scene = new PhysicsScene(playerSettings: """{ "physics": { "gravity": { "x": 1, "y": 0 } } }""");
        var bar = scene.Bar(Vector2.Zero);

        scene.RunSeconds(1f);

        Assert.Equal(new Vector2(1f, 0f), scene.Physics.Gravity);
        Assert.Equal(0.5f, bar.Position.X, 0.05f);
        Assert.Equal(0f, bar.Position.Y);
    }

    [Fact]
    public void Five_hundred_steps_are_bit_identical_twice()
    {
        // The two runs build separate worlds, so anything that varies between worlds shows up as a
        // difference in the lists.
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// Simulates a small pile of bars, two of them pinned, and returns the bit patterns of their
    /// poses after each step: 500 steps x 6 bars x 3 values = 9000 entries.
    /// </summary>
    private static List<int> Run()
    {
        using var scene = new PhysicsScene(PhysicsWorld.SimulationMode.Script);
        var floor = new Scene.Node("Floor") { Layer = scene.Physics.Layers.NameToLayer("Wall") };
        floor.Position = new Vector3(0f, -6f, 0f);
        floor.AddComponent(new BoxCollider2D { Size = new Vector2(30f, 1f) });
        var bars = new List<Scene.Node>();
        for (var i = 0; i < 6; i++)
        {
            var bar = scene.Bar(new Vector2(i * 0.7f - 2f, i * 0.9f), i % 2 == 0 ? "Bar1" : "Bar2", rotation: i * 17f);
            // Pins bars 0 and 3. Bar 3 is turned by 51 degrees, so its anchor starts about 1.55
            // away from its screw and the joint is exercised as well as the contacts.
            if (i % 3 == 0)
                scene.Pin(bar, scene.Screw(new Vector2(i * 0.7f - 3.8f, i * 0.9f)), new Vector2(-1.8f, 0f));
            bars.Add(bar);
        }

        var trace = new List<int>();
        for (var step = 0; step < 500; step++)
        {
            scene.Physics.Simulate(Step);
            foreach (var bar in bars)
            {
                // Bits are compared instead of floats, so there is no tolerance and even 0 and -0
                // count as different.
                trace.Add(BitConverter.SingleToInt32Bits(bar.Position.X));
                trace.Add(BitConverter.SingleToInt32Bits(bar.Position.Y));
                trace.Add(BitConverter.SingleToInt32Bits(bar.Rotation));
            }
        }
        return trace;
    }
}

/*
 * Checks when trigger colliders report an entry, to whom and how often. Recorders on the sensor,
 * and in one test on a bar, collect the notices while the scene runs. The tests cover falling
 * bodies, a kinematic screw moved by its node and a sensor that is itself moved.
 */
using System.Numerics;
using Boltwork.Engine.Physics;

namespace Boltwork.Engine.Tests.Physics;

[Collection("Engine")]
public sealed class TriggerTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Bars_entering_the_kill_zone_in_one_step_each_report_once()
    {
        // Centred at -52 and 100 high, the zone spans y = -102 to -2.
        var zone = scene.Sensor("KillZone", new Vector2(0f, -52f), new Vector2(40f, 100f), "KillZone");
        var zoneEars = zone.AddComponent<Recorder>();
        var left = scene.Bar(new Vector2(-5f, 0f), "Bar1");
        var right = scene.Bar(new Vector2(5f, 0f), "Bar3");
        var leftEars = left.AddComponent<Recorder>();
        var screw = scene.Screw(new Vector2(0f, 0f));

        scene.RunSeconds(2.5f);
        // The screw ends up inside the zone too, yet the list below must hold only the bars; its
        // Bolts layer must not be reported there.
        screw.Position = new Vector3(0f, -10f, 0f);
        scene.RunSeconds(0.5f);

        // Three seconds of falling is about 44 units, so the bars have not left at the bottom.
        Assert.True(left.Position.Y < -4f && left.Position.Y > -100f, "the bars must still be inside the zone");
        // Both bars enter together, and the notices follow the order in which the bars were
        // created.
        Assert.Equal([left.GetComponent<Collider2D>()!, right.GetComponent<Collider2D>()!], zoneEars.Triggers);
        Assert.Equal([zone.GetComponent<Collider2D>()!], leftEars.Triggers);
    }

    [Fact]
    public void A_kinematic_screw_reaching_a_static_key_reports_and_reports_again_after_leaving()
    {
        var key = scene.Sensor("Key", new Vector2(3f, 0f), new Vector2(0.5f, 0.5f), "Key");
        var ears = key.AddComponent<Recorder>();
        var screw = scene.Screw(Vector2.Zero);
        scene.RunFrames(5);

        screw.Position = new Vector3(3f, 0f, 0f);
        scene.RunFrames(5);
        // Five frames of continued overlap still count as one entry.
        Assert.Single(ears.Triggers);

        screw.SetActive(false);
        // These frames let the overlap end before the screw returns to the same spot, which must
        // count as a new entry.
        scene.RunFrames(2);
        screw.SetActive(true);
        scene.RunFrames(2);
        Assert.Equal(2, ears.Triggers.Count);
    }

    [Fact]
    public void A_sensor_moved_after_it_was_created_senses_at_its_new_place()
    {
        var zone = scene.Sensor("KillZone", Vector2.Zero, new Vector2(40f, 2f), "KillZone");
        var ears = zone.AddComponent<Recorder>();
        scene.RunFrames(2);
        zone.Position = new Vector3(0f, -13f, 0f);
        // The bar starts below the sensor's first place, y = -1 to 1, so only the moved one at -14
        // to -12 can catch it.
        scene.Bar(new Vector2(0f, -5f), "Bar1");

        scene.RunSeconds(2f);

        Assert.Single(ears.Triggers);
    }
}

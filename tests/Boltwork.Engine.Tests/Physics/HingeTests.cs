/*
 * Checks that hinge joints hold, release and re-attach a bar hung on kinematic screws. Bars start
 * level at the origin, so an anchor in bar coordinates and the screw's world position are the same
 * vector, LeftEnd or RightEnd. The tests change screws, bodies or connections and run the scene,
 * then read the bar's position and, in one test, IsPinned. Positions are compared with tolerances,
 * since the joints are only required to hold closely.
 */
using System.Numerics;
using Boltwork.Engine.Physics;

namespace Boltwork.Engine.Tests.Physics;

[Collection("Engine")]
public sealed class HingeTests : IDisposable
{
    /// <summary>
    /// Both ends sit 0.2 inside the tips of the 4 unit bar, so a bar hanging from one of them has
    /// its centre 1.8 below the pivot.
    /// </summary>
    private static readonly Vector2 LeftEnd = new(-1.8f, 0f);
    private static readonly Vector2 RightEnd = new(1.8f, 0f);

    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    private static Vector2 Xy(Scene.Node node) => new(node.Position.X, node.Position.Y);

    [Fact]
    public void A_bar_pinned_at_both_ends_stays_put()
    {
        var bar = scene.Bar(Vector2.Zero);
        scene.Pin(bar, scene.Screw(LeftEnd), LeftEnd);
        scene.Pin(bar, scene.Screw(RightEnd), RightEnd);

        scene.RunSeconds(5f);

        Assert.True(Xy(bar).Length() < 0.01f, $"bar drifted to {Xy(bar)}");
        Assert.True(MathF.Abs(bar.Rotation) < 0.5f, $"bar turned to {bar.Rotation}");
    }

    [Fact]
    public void A_bar_pinned_once_swings_below_its_pivot_and_stays_on_the_pin()
    {
        var bar = scene.Bar(Vector2.Zero);
        scene.Pin(bar, scene.Screw(LeftEnd), LeftEnd);

        var lowest = float.MaxValue;
        for (var frame = 0; frame < 120; frame++)
        {
            // Steps one frame at a time, because the lowest point and any parting of the pin can
            // fall between the start and the end of the swing.
            scene.RunFrames(1);
            lowest = MathF.Min(lowest, bar.Position.Y);
            // The anchor is carried into world space by the bar's current pose; the screw never
            // moves, so the result must stay near LeftEnd.
            var pinOnBar = bar.TransformPoint(LeftEnd);
            Assert.True(Vector2.Distance(pinOnBar, LeftEnd) < 0.05f, $"pin pulled apart to {pinOnBar} at frame {frame}");
        }

        Assert.True(lowest < -1.7f, $"lowest centre {lowest}, expected about -1.8 below the pivot");
    }

    [Fact]
    public void A_bar_with_no_pin_falls_out_of_the_board()
    {
        var bar = scene.Bar(Vector2.Zero);

        // Free fall for two seconds covers about 0.5 x 9.81 x 4 = 19.6 units, well past the limit
        // of -10.
        scene.RunSeconds(2f);

        Assert.True(bar.Position.Y < -10f, $"bar only fell to {bar.Position.Y}");
    }

    [Fact]
    public void A_pin_holds_only_while_both_bodies_are_in_the_world_and_comes_back_with_them()
    {
        var bar = scene.Bar(Vector2.Zero);
        var left = scene.Screw(LeftEnd);
        var right = scene.Screw(RightEnd);
        var leftPin = scene.Pin(bar, left, LeftEnd);
        var rightPin = scene.Pin(bar, right, RightEnd);
        scene.RunSeconds(0.5f);

        bar.SetActive(false);
        // Read before another frame runs, so switching the bar off has to release both pins at
        // once.
        Assert.False(leftPin.IsPinned || rightPin.IsPinned);
        bar.SetActive(true);
        scene.RunSeconds(1f);
        Assert.True(leftPin.IsPinned && rightPin.IsPinned);
        Assert.True(Xy(bar).Length() < 0.01f, $"re-pinned bar drifted to {Xy(bar)}");

        // Only the left pin is left to carry the bar, so its centre swings down around LeftEnd.
        right.SetActive(false);
        scene.RunSeconds(1f);
        Assert.False(rightPin.IsPinned);
        Assert.True(bar.Position.Y < -1f, $"bar held by one screw should swing down, is at {bar.Position.Y}");
    }

    [Fact]
    public void Changing_the_connected_body_repins_to_the_new_screw()
    {
        var bar = scene.Bar(Vector2.Zero);
        scene.Pin(bar, scene.Screw(LeftEnd), LeftEnd);
        // With no connected body this joint holds nothing yet, so the bar still swings on its left
        // pin.
        var rightPin = bar.AddComponent(new HingeJoint2D { Anchor = RightEnd });
        scene.RunSeconds(0.2f);
        var swung = Xy(bar);

        // The screw is placed where the bar's right anchor is now, not at RightEnd; otherwise the
        // new pin would drag the bar and the 0.05 comparison with swung would fail.
        var holding = scene.Screw(bar.TransformPoint(RightEnd));
        rightPin.ConnectedBody = holding.GetComponent<Rigidbody2D>();
        scene.RunSeconds(1f);

        Assert.True(swung.Y < -0.05f, "the bar was free to swing before the new pin");
        Assert.True(Vector2.Distance(Xy(bar), swung) < 0.05f, $"bar moved from {swung} to {Xy(bar)} after re-pinning");
    }

    [Fact]
    public void Moving_a_kinematic_screw_carries_the_pinned_bar()
    {
        var bar = scene.Bar(Vector2.Zero);
        var left = scene.Screw(LeftEnd);
        var right = scene.Screw(RightEnd);
        scene.Pin(bar, left, LeftEnd);
        scene.Pin(bar, right, RightEnd);
        scene.RunSeconds(1f);

        var lift = new Vector3(0f, 1f, 0f);
        // Both screws get the same lift, so they stay 3.6 apart and the level bar can still meet
        // both anchors.
        left.Position += lift;
        right.Position += lift;
        scene.RunSeconds(1f);

        Assert.True(MathF.Abs(bar.Position.Y - 1f) < 0.02f, $"bar at {bar.Position.Y}, screws lifted to 1");
    }
}

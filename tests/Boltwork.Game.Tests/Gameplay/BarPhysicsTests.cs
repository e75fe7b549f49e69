/*
 * Checks how bars move under the physics step: held by two screws, swinging on one, turning by
 * themselves and reporting contacts. Each test plays a stored or hand-made level on its own
 * PuzzleTable, or adds a bare node, then steps the engine by simulated time and reads the node,
 * body or events. The order of stepping, pausing and striking decides each outcome. xUnit makes a
 * new instance per test and disposes it afterwards, so no table is shared.
 */
using System.Numerics;
using Data.nLevelData;
using Gameplay;
using static Boltwork.Game.Tests.Gameplay.TinyLevels;

namespace Boltwork.Game.Tests.Gameplay;

[Collection("Engine")]
public sealed class BarPhysicsTests : IDisposable
{
    private readonly PuzzleTable table = new();

    public void Dispose() => table.Dispose();

    [Fact]
    public void ABarPinnedTwiceStaysPut()
    {
        var level = table.Play("L1P1_tutorial");
        var bar = level.bars[0];
        var start = bar.Node.Position;

        table.Engine.Seconds(2);

        Assert.True(Vector3.Distance(start, bar.Node.Position) < 1e-3f);
        Assert.True(MathF.Abs(bar.Node.Rotation) < 0.05f);
    }

    // a plank hanging straight down from one screw is at rest, so only the nudge can move it
    [Theory]
    [InlineData(Bar.eBarSide.Right, 1f)]
    [InlineData(Bar.eBarSide.Left, -1f)]
    public void ABarOnOneScrewIsNudgedTowardsItsSide(Bar.eBarSide side, float sign)
    {
        // Both plank ends lie at x = 0, so the sign of the final x alone tells which way the bar
        // was pushed.
        var level = table.Play(new LevelData
        {
            holes = [Hole(0f, 2f)],
            bolts = [Screw(0f, 2f)],
            bars = [Plank(new(0f, 2f), new(0f, -1f), side: side)],
        });
        var bar = level.bars[0];

        table.Engine.Seconds(1.5);

        Assert.True(sign * bar.Node.Position.X > 0.01f, $"the bar went to x = {bar.Node.Position.X}");
        Assert.Equal(side, bar.barSide);
    }

    [Fact]
    public void NoNudgeIsGivenWhileTheBoardIsFrozen()
    {
        var level = table.Play(new LevelData
        {
            holes = [Hole(0f, 2f)],
            bolts = [Screw(0f, 2f)],
            bars = [Plank(new(0f, 2f), new(0f, -1f))],
        });
        var bar = level.bars[0];
        // The freeze lasts longer than the 1.5 s that moves such a bar in the test above, and only
        // two frames follow it, so a push summed up meanwhile would show as a sudden velocity.
        table.Driver.PauseGame();
        table.Engine.Seconds(2);
        table.Driver.ResumeGame();
        table.Engine.Frame(2);

        Assert.True(MathF.Abs(bar.Body.Velocity.X) < 0.05f, $"a piled-up push kicked the bar to {bar.Body.Velocity.X}");
    }

    [Fact]
    public void AnAutoRotatingBarTurnsItsWayUntilItFirstMovesFastThenSpinsOnUnpushed()
    {
        var node = new Boltwork.Engine.Scene.Node("Spinner");
        var body = node.AddComponent(new Boltwork.Engine.Physics.Rigidbody2D { GravityScale = 0f });
        node.AddComponent(new Boltwork.Engine.Physics.BoxCollider2D { Size = new Vector2(3f, 0.5f) });
        // a strong turn, so the body never slows enough to fall asleep
        var spin = node.AddComponent(new BarAutoRotate { rotateDirection = -2f });
        table.Engine.Seconds(1);
        Assert.True(body.AngularVelocity < -5f && node.Rotation < -2f, $"turned {body.AngularVelocity} deg/s to {node.Rotation} deg");
        Assert.False(spin.IsStopped);

        body.Velocity = new Vector2(1.5f, 0f);
        table.Engine.Seconds(0.1);
        // The turn is negative, so the larger multiple is the lower bound: at -10 deg/s the range
        // is -10.1 to -5.
        var turning = body.AngularVelocity;
        table.Engine.Seconds(1);

        Assert.True(spin.IsStopped);
        // no torque any more: only the world's damping changes the turn
        Assert.InRange(body.AngularVelocity, turning * 1.01f, turning * 0.5f);
    }

    [Fact]
    public void ContactsCloserThanAFifthOfASecondOrSlowerThanHalfAUnitRaiseNoTouch()
    {
        var level = table.Play("L1P1_tutorial");
        var bar = level.bars[0];
        var touches = new List<float>();
        global::Gameplay.nEvent.EventBarTouch.Register(touches.Add);
        Boltwork.Engine.Physics.Collision2D Hit(float speed) => new(bar.Collider, bar.Collider, new Vector2(0f, speed), Vector2.Zero, Vector2.UnitY);

        // The hit at 1 comes 0.25 s after the first touch but 0.15 s after the refused hit at 3,
        // so the interval must count from the last touch raised, not the last contact.
        table.Engine.Seconds(0.3);
        bar.OnCollisionEnter(Hit(2f));
        table.Engine.Seconds(0.1);
        bar.OnCollisionEnter(Hit(3f));
        table.Engine.Seconds(0.15);
        bar.OnCollisionEnter(Hit(0.4f));
        bar.OnCollisionEnter(Hit(1f));

        Assert.Equal([2f, 1f], touches);
    }
}

/*
 * Tests small scene helpers that scale, follow, arrange, snap, rotate, shake, stretch or smooth.
 * Each test builds its own nodes, places them where doing nothing would give a wrong result, and
 * then either calls the helper directly or runs frames so that the engine updates it. The engine
 * is created for each test case and must exist before the first node; Dispose shuts it down.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using nUltility;

namespace Boltwork.Game.Tests.SceneUtilities;

[Collection("Engine")]
public sealed class TransformUtilityTests : IDisposable
{
    private readonly GameTestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// In the first row the parents scale by 2 * 0.5 = 1 in x and 4 * 0.5 = 2 in y, so a world
    /// scale of 1 needs a local scale of (1, 0.5). The second row needs 1.5 / 12 and 1.5 / 24.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1f)]
    [InlineData(4f, 3f, 1.5f)]
    public void IgnoreParentScaleKeepsItsWorldScale(float outer, float inner, float own)
    {
        // Unequal axes make sure that each axis is compensated by its own factor.
        var root = new Node("Root") { LocalScale = new Vector3(outer, outer * 2f, 1f) };
        var middle = new Node("Middle", root) { LocalScale = new Vector3(inner, inner, 1f) };
        var child = new Node("Child", middle);

        child.AddComponent(new IgnoreParentScale { baseScaleSize = new Vector3(own, own, 1f) });

        var world = child.LossyScale;
        Assert.Equal(own, world.X, 5);
        Assert.Equal(own, world.Y, 5);
    }

    [Fact]
    public void FollowTransformCopiesItsTargetAndStopsWhenTheTargetIsGone()
    {
        var target = new Node("Target") { LocalPosition = new Vector3(1f, 2f, 0f) };
        var follower = new Node("Follower").AddComponent(new FollowTransform { following = target });
        engine.Frame();
        Assert.Equal(target.Position, follower.Node.Position);

        // Moves the target and removes it before a frame runs, so the follower must keep the last
        // position it copied and never take (5, 5, 0).
        target.LocalPosition = new Vector3(5f, 5f, 0f);
        EngineObject.DestroyImmediate(target);
        engine.Frame();

        Assert.False(follower.Enabled);
        Assert.Equal(new Vector3(1f, 2f, 0f), follower.Node.Position);
    }

    [Fact]
    public void TheGridPlacesChildrenColumnByColumnAndLeavesTheRest()
    {
        var grid = new Node("Grid") { LocalPosition = new Vector3(10f, 1f, 0f) };
        var children = Enumerable.Range(0, 5).Select(i => new Node($"C{i}", grid) { LocalPosition = new Vector3(0f, 0f, 100f) }).ToArray();
        var fifthWorld = children[4].Position;

        grid.AddComponent<GridWithTransformedChildren>();
        engine.Frame();

        // The cells lie one unit either side of the grid's origin in x and z: x = 10 - 1 holds the
        // first two children, x = 10 + 1 the next two. The children's old depth of 100 is
        // replaced.
        Assert.Equal(
            [new(9f, 1f, -1f), new(9f, 1f, 1f), new(11f, 1f, -1f), new(11f, 1f, 1f)],
            children.Take(4).Select(c => c.Position));
        // The grid has four cells, so the fifth child keeps its world position.
        Assert.Equal(fifthWorld, children[4].Position);
    }

    [Fact]
    public void AnEmptyGridWarnsEachTimeItArranges()
    {
        new Node("Grid").AddComponent<GridWithTransformedChildren>();
        engine.Frame();

        Assert.True(engine.Log.Count("No child objects found to arrange in the grid.") >= 2);
    }

    /// <summary>
    /// The value is divided by the grid size, rounded and multiplied back: 0.75 / 0.5 = 1.5 rounds
    /// to 2, giving 1. Halves go to the even neighbour, so 2.5 gives 2 but 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.5f, 2f)]
    [InlineData(1f, 3.5f, 4f)]
    [InlineData(1f, -1.5f, -2f)]
    [InlineData(1f, 1.2f, 1f)]
    [InlineData(0.5f, 0.75f, 1f)]
    public void GridSnapRoundsTiesToTheEvenMultiple(float grid, float value, float snapped)
    {
        var snap = new Node("Piece") { LocalPosition = new Vector3(value, value, 0f) }.AddComponent(new GridSnap { gridSize = grid });

        snap.SnapToGrid();

        Assert.Equal(new Vector3(snapped, snapped, 0f), snap.Node.Position);
    }

    [Fact]
    public void StayInAngleHoldsItsWorldAngleUnderATurningParent()
    {
        var parent = new Node("Parent") { LocalRotation = 30f };
        var child = new Node("Child", parent).AddComponent(new StayInAngle { eulerAngle = new Vector3(0f, 0f, 10f) });
        engine.Frame();
        parent.LocalRotation = 75f;
        engine.Frame();

        // The local angle has to go from 10 - 30 = -20 to 10 - 75 = -65 to hold the world angle.
        Assert.Equal(10f, child.Node.Rotation, 4);
    }

    [Theory]
    [InlineData(1f, 360f)]
    [InlineData(0.25f, 90f)]
    public void RotaterTurnsPerPhysicsStepOnlyWhileSwitchedOn(float turnsPerSecond, float degreesPerSecond)
    {
        var rotater = new Node("Wheel").AddComponent<Rotater>();
        rotater.SetSpeed(turnsPerSecond);
        // Setting a speed alone must not turn the wheel; that takes StartRotate.
        engine.Seconds(0.5);
        Assert.Equal(0f, rotater.Node.LocalRotation);

        rotater.StartRotate();
        // Measures the physics time that really passed, since whole steps need not add up to
        // exactly one second. The expected angle is that time multiplied by the degrees per
        // second.
        var before = engine.Context.Time.FixedTime;
        engine.Seconds(1);
        var turned = (float)(engine.Context.Time.FixedTime - before) * degreesPerSecond;
        rotater.StopRotate();
        var stopped = rotater.Node.LocalRotation;
        engine.Seconds(0.5);

        Assert.Equal(turned, stopped, 2);
        Assert.Equal(stopped, rotater.Node.LocalRotation);
    }

    [Fact]
    public void CameraShakeStaysNearItsPlaceThenReturnsAndSwitchesOff()
    {
        var home = new Vector3(3f, 4f, -10f);
        var shake = new Node("Camera") { LocalPosition = home }.AddComponent<CameraShake>();
        // A new shake runs by itself once added, and has to end and disable itself within this
        // time.
        engine.Seconds(0.6);
        Assert.Equal(home, shake.Node.Position);
        Assert.False(shake.Enabled);

        // Begins one unit away from the first place, so the shake must return to where this run
        // started and not to a position remembered from the last one.
        shake.Node.LocalPosition = home + Vector3.UnitX;
        shake.StartShake();
        shake.Enabled = true;
        var moved = false;
        for (var frame = 0; frame < 20; frame++)
        {
            engine.Frame();
            var offset = Vector3.Distance(shake.Node.Position, home + Vector3.UnitX);
            // The small allowance covers float rounding in the distance.
            Assert.True(offset <= shake.shakeAmount + 1e-4f);
            // One displaced frame is enough, because a single offset may happen to be zero.
            moved |= offset > 0f;
        }
        engine.Seconds(0.5);

        Assert.True(moved);
        Assert.Equal(home + Vector3.UnitX, shake.Node.Position);
        Assert.False(shake.Enabled);
    }

    [Fact]
    public void UiStretchCoversTheParent()
    {
        var parent = new Node("Panel").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(400f, 300f);
        var child = new Node("Backdrop", parent.Node).AddComponent<RectTransform>();
        // A small, off-centre child, so both its size and its position have to change to match the
        // parent.
        child.SizeDelta = new Vector2(10f, 10f);
        child.AnchoredPosition = new Vector2(50f, 50f);

        child.Node.AddComponent<UiStretch>().Stretch();

        Assert.Equal(parent.WorldRect, child.WorldRect);
    }

    [Fact]
    public void ObjectSnapperMovesOntoTheFirstTargetInReachAndForgetsAnOldOne()
    {
        var layer = engine.Context.Physics.Layers.NameToLayer("BoardHole");
        var hole = new Node("Hole") { Layer = layer, LocalPosition = new Vector3(2f, 1f, 0f) };
        hole.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic });
        hole.AddComponent(new CircleCollider2D { Radius = 0.2f });
        // Runs a frame so that physics knows the hole's collider before the snapper searches for
        // it.
        engine.Frame();
        var snapper = new Node("Screw") { LocalPosition = new Vector3(2.25f, 1f, 0f) }
            .AddComponent(new ObjectSnapper { snapLayer = LayerMask.FromLayers(layer) });

        snapper.TrySnapToTarget();
        Assert.Same(hole, snapper.gojToSnap);
        Assert.Equal(hole.Position, snapper.Node.Position);

        // Nothing is in reach here, so the earlier target must be cleared and the node must stay
        // put.
        snapper.Node.LocalPosition = new Vector3(5f, 5f, 0f);
        snapper.TrySnapToTarget();
        Assert.Null(snapper.gojToSnap);
        Assert.Equal(new Vector3(5f, 5f, 0f), snapper.Node.Position);
    }

    [Fact]
    public void TheSmootherCurvesThroughTheLinePointsAndLeavesAShortLine()
    {
        var line = new Node("Line").AddComponent<LineRenderer>();
        Vector3[] corner = [new(0f, 0f, 0f), new(4f, 0f, 0f), new(4f, 4f, 0f)];
        line.SetPositions(corner);
        var smoother = line.Node.AddComponent(new LineRendererSmoother { Line = line, SmoothingLength = 1f });

        smoother.Smooth();

        // Three points form two segments, each giving SmoothingSections positions, so the corner
        // is found at index SmoothingSections, where the second segment begins.
        Assert.Equal(2 * smoother.SmoothingSections, line.PositionCount);
        Assert.Equal(corner[0], line.Positions[0]);
        Assert.Equal(corner[1], line.Positions[smoother.SmoothingSections]);
        Assert.All(line.Positions, p => Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y)));

        // Two points have no corner to round, so the line must come back unchanged.
        line.SetPositions(corner.Take(2));
        smoother.Smooth();
        Assert.Equal(corner.Take(2), line.Positions);
    }

    [Fact]
    public void ABezierCurveGivesItsPointsFromTheStartUpToBeforeTheEnd()
    {
        var curve = new BezierCurve { Points = [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, 0f, 0f)] };

        var segments = curve.GetSegments(4);

        Assert.Equal(4, segments.Length);
        Assert.Equal(curve.StartPosition, segments[0]);
        // Segment i is taken at t = i / 4, so index 2 is t = 0.5, where the cubic weights are 1/8,
        // 3/8, 3/8, 1/8: x = 3/8 + 1/8 = 0.5 and y = 3/8 + 3/8 = 0.75. The last segment is at
        // 0.75, short of the end point.
        Assert.Equal(new Vector3(0.5f, 0.75f, 0f), segments[2]);
    }
}

/*
 * Checks that undo gives back the board as it was before a move, both at once through UndoContant
 * and animated through the driver. The tests make moves on the puzzle table, undo them and compare
 * snapshots of the level. BoardState takes those snapshots: AssertSame compares poses, motion,
 * screws and pins tightly, while AssertPosesClose looks at the bars' poses only, with a tolerance
 * the caller picks. The looser check is for boards on which physics has run again since the undo.
 */
using System.Numerics;
using Gameplay;

namespace Boltwork.Game.Tests.Gameplay;

[Collection("Engine")]
public sealed class UndoTests : IDisposable
{
    /// <summary>
    /// Used for positions, velocities and spin alike; the rotation check multiplies it by 100,
    /// which gives 0.01 degrees.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private readonly PuzzleTable table = new();

    public void Dispose() => table.Dispose();

    [Fact]
    public void ThreeMovesThenThreeInstantUndosGiveBackEachRecordedBoard()
    {
        var level = table.Play("L2P2_undo");
        var recorded = new List<BoardState>();
        // The snapshot is taken as the command is recorded, so entry i is the board that undoing
        // move i must give back.
        table.Undo.onCommandRecorded += () => recorded.Add(BoardState.Of(level));

        table.Move(table.Bolts(2), table.Hole(4));
        // Time runs between the moves, so later snapshots can catch bars in motion, and undo must
        // restore their velocity and spin too.
        table.Engine.Seconds(0.7);
        table.Move(table.Bolts(0), table.Hole(2));
        table.Engine.Seconds(0.4);
        table.Move(table.Bolts(1), table.Hole(0));
        table.Engine.Seconds(2.5);
        Assert.Equal(3, recorded.Count);
        // Makes sure a bar is already gone, so that the undos have to revive one and not merely
        // move screws back.
        Assert.Contains(level.bars, b => b.IsDie);

        // Undo works from the newest move backwards, so the snapshots are read from index 2 down
        // to 0.
        for (var step = 2; step >= 0; step--)
        {
            table.Undo.UndoContant();
            recorded[step].AssertSame(BoardState.Of(level));
        }
        Assert.False(table.Undo.CanUndo());
        Assert.All(level.bars, b => Assert.False(b.IsDie));

        // the pins are real again: the board holds still
        table.Engine.Seconds(1);
        recorded[0].AssertPosesClose(BoardState.Of(level), 0.02f);
    }

    [Fact]
    public void TheAnimatedUndoFreezesTheBoardIgnoresTapsAndASecondUndoThenRestores()
    {
        var level = table.Play("L1P1_tutorial");
        var start = BoardState.Of(level);
        table.Move(table.Bolts(0), table.Hole(2));
        table.Engine.Seconds(0.5);

        table.Driver.Undo();
        // One frame is enough for the undo to be under way but not finished, which is the state
        // the next checks need.
        table.Engine.Frame();
        Assert.True(table.Undo.IsUndoing);
        Assert.True(table.Engine.Context.Physics.IsFrozen);
        // Both inputs arrive in the middle of the animation: the tap must select no screw, and the
        // second undo must not disturb the one running.
        table.Tap(table.Bolts(1));
        table.Driver.Undo();
        Assert.Null(table.Rules.selectingBolts);

        table.Engine.Seconds(2.2);
        Assert.False(table.Undo.IsUndoing);
        Assert.False(table.Engine.Context.Physics.IsFrozen);
        // Only one move was made, so finishing its undo leaves nothing to undo.
        Assert.False(table.Undo.CanUndo());
        start.AssertPosesClose(BoardState.Of(level), 0.02f);
        Assert.Same(table.Hole(0), table.Bolts(0).linkHole);
        Assert.Equal(2, level.bars[0].barHoles.Count(h => h.IsAnchoring));
        Assert.True(table.Logged("undo") && table.Logged("enable physic"));
    }

    [Fact]
    public void UndoAfterTheScrewdriverBringsTheScrewBackWithItsPins()
    {
        var level = table.Play("L1P1_tutorial");
        table.Rules.UseScrewDriver();
        table.Tap(table.Bolts(0));

        table.Undo.UndoContant();

        Assert.True(table.Bolts(0).Node.ActiveSelf);
        // The link is checked from the hole's side: the hole must point at the very same screw
        // again, not just at an active one.
        Assert.Same(table.Bolts(0), table.Hole(0).linkBolts);
        Assert.Equal(2, level.bars[0].barHoles.Count(h => h.IsAnchoring));
    }

    /// <summary>What a player could tell apart on the board (a lifted screw counts as in the hole it left), plus the bodies' motion.</summary>
    private sealed record BoardState(
        List<(Vector3 Position, float Rotation, Vector2 Velocity, float Spin, bool Active)> Bars,
        List<(BoardHole? Hole, bool Active, Vector3 Position, int Pins)> Screws,
        List<Bolts?> Pins)
    {
        /// <summary>
        /// Lists follow the level's own order, so index i means the same bar or screw in two
        /// snapshots. Poses and velocities are copied as values and don't change as the board moves
        /// on, while holes and pins are kept as references and compared by identity.
        /// </summary>
        public static BoardState Of(Level level) => new(
            [.. level.bars.Select(b => (b.Node.Position, b.Node.Rotation, b.Body.Velocity, b.Body.AngularVelocity, b.Node.ActiveSelf))],
            [.. level.bolts.Select(s => (s.linkHole ?? s.lastHole, s.Node.ActiveSelf, s.Node.Position, s.anchorBarHoles.Count))],
            [.. level.bars.SelectMany(b => b.barHoles).Select(h => h.anchorBolts)]);

        public void AssertSame(BoardState now)
        {
            AssertPosesClose(now, Tolerance);
            for (var i = 0; i < Bars.Count; i++)
            {
                Assert.True(Vector2.Distance(Bars[i].Velocity, now.Bars[i].Velocity) < Tolerance, $"bar {i} velocity");
                Assert.True(MathF.Abs(Bars[i].Spin - now.Bars[i].Spin) < Tolerance, $"bar {i} spin");
                Assert.Equal(Bars[i].Active, now.Bars[i].Active);
            }
            for (var i = 0; i < Screws.Count; i++)
            {
                Assert.Same(Screws[i].Hole, now.Screws[i].Hole);
                Assert.Equal(Screws[i].Active, now.Screws[i].Active);
                Assert.Equal(Screws[i].Pins, now.Screws[i].Pins);
                Assert.True(Vector3.Distance(Screws[i].Position, now.Screws[i].Position) < Tolerance, $"screw {i} position");
            }
            // One entry for each hole of each bar, in order, with null for a hole that no screw
            // pins.
            Assert.Equal(Pins, now.Pins);
        }

        public void AssertPosesClose(BoardState now, float tolerance)
        {
            for (var i = 0; i < Bars.Count; i++)
            {
                Assert.True(Vector3.Distance(Bars[i].Position, now.Bars[i].Position) < tolerance, $"bar {i} at {now.Bars[i].Position}, was {Bars[i].Position}");
                // Takes the shorter way round the circle, so that 350 and 10 degrees differ by 20
                // and not 340: 340 + 540 = 880, which leaves 160 after the modulo, and 160 - 180 =
                // -20.
                var turn = MathF.Abs(((Bars[i].Rotation - now.Bars[i].Rotation) % 360f + 540f) % 360f - 180f);
                // Degrees get a hundred times the position tolerance: 0.02 allows a turn of just
                // under 2 degrees.
                Assert.True(turn < tolerance * 100f, $"bar {i} turned {turn}");
            }
        }
    }
}

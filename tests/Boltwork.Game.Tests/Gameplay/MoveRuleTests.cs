/*
 * Checks the rules of a single move by tapping world points on a table: lift, flight, landing,
 * refusal and removal by screwdriver. A first tap lifts a screw, and the second decides what
 * happens to it, depending on whether the target is free, covered, occupied, locked or the screw
 * itself. Most tests also look at the undo state, because only a completed move or a removal may
 * leave a step. Events are registered before the taps that raise them.
 */
using System.Numerics;
using Data.nLevelData;
using Gameplay;
using Gameplay.nEvent;
using static Boltwork.Game.Tests.Gameplay.TinyLevels;

namespace Boltwork.Game.Tests.Gameplay;

[Collection("Engine")]
public sealed class MoveRuleTests : IDisposable
{
    private readonly PuzzleTable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// At 60 units a second, 12 units take 0.2 seconds, and 3 units would take 0.05 but are raised
    /// to 0.1. Distances of 0.05 and 0 give no flight at all, so the minimum holds only for real
    /// moves; 0.1 already counts as one.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.1f)]
    [InlineData(12f, 0.2f)]
    [InlineData(0.05f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.1f)]
    public void AMoveFliesAt60UnitsASecondButNeverUnderATenth(float distance, float seconds) =>
        Assert.Equal(seconds, GameLogicController.MoveDuration(distance), 5);

    [Fact]
    public void AMovedScrewLetsItsBarsGoAtOnceAndPinsTheBarsUnderTheTargetWhenItLands()
    {
        // Two planks, each pinned at both ends. The free hole 4 lies under the middle of the upper
        // plank, which has a hole of its own there, so a screw landing in it adds a third pin.
        var level = table.Play(new LevelData
        {
            holes = [Hole(-2f, 0f), Hole(2f, 0f), Hole(-2f, 3f), Hole(2f, 3f), Hole(0f, 3f)],
            bolts = [Screw(-2f, 0f), Screw(2f, 0f), Screw(-2f, 3f), Screw(2f, 3f)],
            bars = [Plank(new(-2f, 0f), new(2f, 0f)), Plank(new(-2f, 3f), new(2f, 3f), layer: 1, holes: [new(0f, 3f)])],
        });
        var lower = level.bars[0];
        var upper = level.bars[1];
        var screw = table.Bolts(1);

        table.Tap(screw);
        // Lifting alone releases nothing; the lower plank keeps both pins until a target is
        // chosen.
        Assert.Equal(2, lower.barHoles.Count(h => h.IsAnchoring));
        table.Tap(table.Hole(4));
        Assert.Equal(1, lower.barHoles.Count(h => h.IsAnchoring));
        // In flight the screw belongs to no hole, and the upper plank is not yet pinned by it.
        Assert.Null(screw.linkHole);
        Assert.Equal(2, upper.barHoles.Count(h => h.IsAnchoring));

        // From (2, 0) to (0, 3) is about 3.6 units, which falls under the 0.1 second minimum;
        // eight frames see the screw land.
        table.Engine.Frame(8);
        Assert.Same(table.Hole(4), screw.linkHole);
        Assert.Equal(3, upper.barHoles.Count(h => h.IsAnchoring));
        Assert.True(table.Undo.CanUndo());
    }

    [Fact]
    public void TappingTheLiftedScrewSendsItBackAtOnceWithoutAnUndoStep()
    {
        var level = table.Play("L1P1_tutorial");
        var screw = table.Bolts(0);
        var moves = 0;
        EventMoveBoltsSuccess.Register((_, _) => moves++);

        table.Tap(screw);
        table.Tap(screw.Position2);

        Assert.Same(table.Hole(0), screw.linkHole);
        Assert.Equal(Bolts.BoltsState.InHole, screw.currentState);
        Assert.Equal(Bolts.TriggerIn, screw.animator!.CurrentState);
        Assert.Equal(2, level.bars[0].barHoles.Count(h => h.IsAnchoring));
        // Putting the screw back raises the move event just as a real move does, so a listener
        // cannot take the event as a sign of an undo step.
        Assert.Equal(1, moves);
        Assert.False(table.Undo.CanUndo());
    }

    [Fact]
    public void ACoveredTargetPutsTheScrewBackAndRecordsNothing()
    {
        // The plank spans hole 2 at the origin but has holes only at its ends, so that target is
        // covered.
        table.Play(new LevelData
        {
            holes = [Hole(-2f, 0f), Hole(2f, 0f), Hole(0f, 0f), Hole(0f, -3f)],
            bolts = [Screw(-2f, 0f), Screw(2f, 0f), Screw(0f, -3f)],
            bars = [Plank(new(-2f, 0f), new(2f, 0f))],
        });
        var blocked = new List<Vector3>();
        var missed = new List<Vector3>();
        EventBlockHole.Register(blocked.Add);
        EventClickHoleBlocked.Register(missed.Add);
        var screw = table.Bolts(2);

        table.Tap(screw);
        // Taps slightly beside the centre of the hole. The block event must still report the
        // hole's own position, not the tapped point.
        table.Tap(new Vector2(0.05f, 0.05f));

        Assert.Same(table.Hole(3), screw.linkHole);
        Assert.Equal(Bolts.TriggerInBlock, screw.animator!.CurrentState);
        Assert.Equal(GameLogicController.BoltHoleState.Idle, table.Rules.currentState);
        Assert.True(table.Logged("Hole Bi Che"));
        Assert.Equal([Vector3.Zero], blocked);
        Assert.Single(missed);
        Assert.False(table.Undo.CanUndo());
    }

    [Fact]
    public void AnOccupiedTargetPutsTheLiftedScrewBackAndLiftsTheOccupant()
    {
        table.Play("L1P1_tutorial");

        // The second tap does two things: it returns screw 0 to its hole and lifts screw 1, which
        // occupied the target.
        table.Tap(table.Bolts(0));
        table.Tap(table.Hole(1));

        Assert.Same(table.Hole(0), table.Bolts(0).linkHole);
        Assert.Same(table.Bolts(1), table.Rules.selectingBolts);
        Assert.Equal(Bolts.BoltsState.OutHole, table.Bolts(1).currentState);
        Assert.False(table.Undo.CanUndo());
    }

    /// <summary>
    /// Hole 3 waits for a key and hole 4 for a reward. Toasts are compared as whole strings, so the
    /// trailing space in "Hole " matters.
    /// </summary>
    [Theory]
    [InlineData(3, "Hole ", "Hole Lock")]
    [InlineData(4, "Not unlocked yet", "Hole Lock Reward")]
    public void ALockedHoleKeepsTheScrewLiftedWithItsToast(int hole, string toast, string log)
    {
        table.Play("L2P1_keys");
        table.Tap(table.Bolts(0));

        table.Tap(table.Hole(hole));

        // Unlike a covered hole, a locked one leaves the screw selected, so the next tap can
        // choose another target.
        Assert.Same(table.Bolts(0), table.Rules.selectingBolts);
        Assert.Equal(GameLogicController.BoltHoleState.SelectedBolts, table.Rules.currentState);
        Assert.Contains(toast, table.Toasts);
        Assert.True(table.Logged(log));
    }

    [Fact]
    public void AKeyLockedScrewCannotBeLifted()
    {
        table.Play("L2P1_keys");

        table.Tap(table.Bolts(1));

        Assert.Equal(Bolts.BoltsState.InHole, table.Bolts(1).currentState);
        // Compares the whole list, so a second toast would fail as well.
        Assert.Equal(["Not unlocked yet"], table.Toasts);
    }

    [Fact]
    public void TheScrewdriverFreezesTheBoardIgnoresAnEmptyTapAndRemovesTheNextTappedScrew()
    {
        var level = table.Play("L1P1_tutorial");
        var physics = table.Engine.Context.Physics;
        var removed = new List<Vector3>();
        EventDestroyBolts.Register(removed.Add);

        table.Rules.UseScrewDriver();
        Assert.True(physics.IsFrozen);
        Assert.True(table.Driver.IsPausing);
        Assert.True(table.Bolts(0).highlight!.ActiveSelf);

        // Nothing lies at this point. The tap must neither use up the screwdriver nor unfreeze the
        // board.
        table.Tap(new Vector2(0f, 5f));
        Assert.Equal(GameLogicController.BoltHoleState.UsingScrew, table.Rules.currentState);
        Assert.True(physics.IsFrozen);

        table.Tap(table.Bolts(0));
        Assert.False(table.Bolts(0).Node.ActiveSelf);
        // The hole has to forget its screw too, or it would still count as occupied.
        Assert.Null(table.Hole(0).linkBolts);
        Assert.Equal([new Vector3(-1.5f, 1f, 0f)], removed);
        Assert.Equal(GameLogicController.BoltHoleState.Idle, table.Rules.currentState);
        Assert.False(physics.IsFrozen);
        // Highlights end for the screws that stay as well, not only for the one removed.
        Assert.False(table.Bolts(1).highlight!.ActiveSelf);
        Assert.True(table.Logged("Use ScrewDriver") && table.Logged("Destroy Screw"));
        // The bar keeps its other pin, and the removal can be undone like a move.
        Assert.Equal(1, level.bars[0].barHoles.Count(h => h.IsAnchoring));
        Assert.True(table.Undo.CanUndo());
    }
}

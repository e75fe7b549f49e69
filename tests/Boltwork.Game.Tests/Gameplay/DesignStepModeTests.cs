/*
 * Drives the design board with scripted key presses and piece taps, then checks the log and the
 * board behind it. Each test opens its own desk on a one-bar level, switches step mode with T and
 * waits between commands, so that a move or a fall has ended before the next one is sent. The
 * script's log expectations fix the order of events, while the assertions after it look at the
 * whole session.
 */
using System.Numerics;
using Data.nLevelData;
using static Boltwork.Game.Tests.Gameplay.TinyLevels;

namespace Boltwork.Game.Tests.Gameplay;

/// <summary>The checker's step mode on the design board: one step of the search per Space press, on the pieces in view.</summary>
[Collection("Engine")]
public sealed class DesignStepModeTests
{
    [Fact]
    public void EachSpacePressTakesOneMoveOnTheBoardUntilItIsCleared()
    {
        using var desk = new DesignDesk(OneBar());

        desk.Run("""
            key T
            expect-log "Step mode: each Space press takes one step of the search on the board"
            wait 1s
            key Space
            wait 4s
            expect-log "Step move: bolts0 -> hole2"
            expect-no-log "Step move: bolts1"
            key Space
            wait 4s
            expect-log "Design level cleared"
            expect-no-log "Can Solve"
            key Space
            wait 1s
            expect-log "Solve Done: "
            """);

        var lines = desk.Lines.ToList();
        // Counts over the whole session: the first two presses make one move each, and the third
        // only reports the result.
        Assert.Equal(2, lines.Count(l => l.StartsWith("Step move: ", StringComparison.Ordinal)));
        // The script has already required a "Solve Done: " line, so FindIndex finds one here, and
        // the verdict must stand directly before it.
        Assert.Equal("Can Solve", lines[lines.FindIndex(l => l.StartsWith("Solve Done: ", StringComparison.Ordinal)) - 1]);
        // the plain search stays off while the step mode has the space key
        Assert.DoesNotContain("Solving", lines);
        Assert.True(desk.Host.Context.Physics.Mode == Boltwork.Engine.Physics.PhysicsWorld.SimulationMode.Automatic);
    }

    [Fact]
    public void ABoardWithNoFreeHoleIsStuckAndTheSearchEndsAtItsStart()
    {
        // Without the spare hole a lifted screw has nowhere to go, so the first press already
        // exhausts the search.
        using var desk = new DesignDesk(OneBar(spare: false));

        desk.Run("""
            key T
            wait 1s
            key Space
            wait 1s
            expect-log "Stuck"
            expect-log "Cannot Solve: every move from the start was tried"
            expect-no-log "Step move: "
            expect-no-log "Solve Done: "
            """);
    }

    [Fact]
    public void LeavingStepModeGivesTheBoardBackToTheMouse()
    {
        using var desk = new DesignDesk(OneBar());

        desk.Run("""
            key T
            wait 1s
            tap-piece bolts0
            tap-piece hole2
            wait 2s
            """);
        var level = global::Gameplay.GameplayController.gInstance!.currentPlayingLevel!;
        // In step mode the two taps moved nothing: the screw still sits in hole 0.
        Assert.Same(level.boardHoles[0], level.bolts[0].linkHole);

        // The same two taps now count. The save reports one hint step, so the taps ignored earlier
        // left no hint behind.
        desk.Run("""
            key T
            expect-log "Step mode off"
            wait 1s
            tap-piece bolts0
            tap-piece hole2
            wait 2s
            key S
            expect-log "Level saved: board.json, 1 hint steps"
            """);
    }
}

/*
 * Drives the design scene's edit mode with scripted drags, hovers and keys, and judges it by the
 * level file it saves. Each test opens a DesignDesk on a small one-bar level, presses E to switch
 * from playing to editing, edits, and presses S; desk.Saved then parses the file afresh. The
 * script's expect-log lines check what the designer is told, the assertions what was stored.
 * Saving must come last, because edits reach the file through it.
 */
using System.Numerics;
using Data.nLevelData;
using Gameplay;
using static Boltwork.Game.Tests.Gameplay.TinyLevels;
using Key = Boltwork.Engine.Input.Key;

namespace Boltwork.Game.Tests.Gameplay;

/// <summary>The design scene's mouse editing, driven as a designer would: edit mode, drags and keys at the pointer, save.</summary>
[Collection("Engine")]
public sealed class DesignEditorTests
{
    [Fact]
    public void DraggingAPinMovesItsHoleScrewAndBarEndOntoTheGridAndTheSavedBoardPlays()
    {
        using var desk = new DesignDesk(OneBar());

        // The drop at (1.9, 2.1) rounds to (2, 2) on the half-unit grid. Solving after the return
        // to play mode shows that the edited board still works as a level, not just as data.
        desk.Run("""
            key E
            expect-log "Editing: the mouse shapes the board"
            frames 2
            drag-world 1.5 1 1.9 2.1
            expect-log "Moved screw, board hole, bar end to (2, 2)"
            key S
            expect-log "Level saved: board.json"
            key E
            expect-log "Playing: the mouse plays moves"
            wait 1s
            key Space
            expect-log "Can Solve"
            """);

        var saved = desk.Saved;
        Assert.Equal((2f, 2f), XY(saved.holes[1].position));
        Assert.Equal((2f, 2f), XY(saved.bolts[1].position));
        var bar = saved.bars[0];
        // The bar now runs from (-1.5, 1) to (2, 2): its centre is (0.25, 1.5) and its span (3.5,
        // 1), about 3.64 long before the 0.5 for the ends.
        At(0.25f, 1.5f, bar.position);
        Assert.Equal(MathF.Atan2(1f, 3.5f) * 180f / MathF.PI, bar.rotation.z, 3);
        // the plank keeps its height and the round ends it had past its end points
        Assert.Equal(new Vector2(3.5f, 1f).Length() + 0.5f, bar.barSize.x, 4);
        Assert.Equal(0.5f, bar.barSize.y);
        Assert.Equal((-1.5f, 1f), XY(saved.holes[0].position));
    }

    [Fact]
    public void ShiftTakesOnlyTheNearestPieceAndABodyDragMovesTheWholeBar()
    {
        using var desk = new DesignDesk(OneBar());
        desk.Run("key E\nframes 2");

        // The key must be down during the drag, so this drag runs inside Holding, which lets the
        // key go before the next script. The hole staying at (1.5, 1) shows that it was left
        // behind.
        desk.Holding(Key.LeftShift, "drag-world 1.5 1 2.9 -2.8");
        desk.Run("""
            expect-log "Moved screw to (3, -3)"
            drag-world 0 1 -1.45 -2.95
            expect-log "Moved bar to (-1.5, -3)"
            key S
            """);

        var saved = desk.Saved;
        Assert.Equal((3f, -3f), XY(saved.bolts[1].position));
        Assert.Equal((1.5f, 1f), XY(saved.holes[1].position));
        // the body drag lands the bar's end on the hole in reach
        At(-1.5f, -3f, saved.bars[0].position);
        Assert.Equal(0f, saved.bars[0].rotation.z);
    }

    [Fact]
    public void DraggingOverEmptyBoardDrawsANewBarAndAClickDrawsNone()
    {
        using var desk = new DesignDesk(OneBar());

        // The first drag ends near (3, -3) and rounds to it. The second is only about 0.22 long,
        // and both its ends round to (0, 4).
        desk.Run("""
            key E
            frames 2
            drag-world 0 -1 2.8 -2.85
            expect-log "Bar added: Bar_Round from (0, -1) to (3, -3)"
            drag-world 0 4 0.2 4.1
            expect-log "Bar too short; none added."
            key S
            """);

        var bars = desk.Saved.bars;
        Assert.Equal(2, bars.Length);
        var drawn = bars[1];
        Assert.Equal("Bar_Round", drawn.barId);
        At(1.5f, -2f, drawn.position);
        Assert.Equal(new Vector2(3f, -2f).Length() + 0.7f, drawn.barSize.x, 4);
        Assert.Equal(Bar.eBarSide.Right, drawn.barSide);
    }

    [Fact]
    public void KeysAtThePointerAddChangeAndDeletePieces()
    {
        var level = OneBar();
        level.bolts[0].boltsId = "pinned";
        // The key is tied to the first screw by id and the hint names a move, so deleting that
        // screw has to clear both from the saved level.
        level.keys = [new KeyData { keyId = "k", position = new Vector3Ser(0f, -1f, 0f), lockObjectId = "pinned" }];
        level.hints = [new HintStep { boltsId = "bolts0", holeId = "hole2" }];
        using var desk = new DesignDesk(level);

        desk.Run("""
            key E
            frames 2
            hover-world 0.1 -4.9
            key Digit1
            expect-log "Hole added at (0, -5)"
            key Digit2
            expect-log "Screw added at (0, -5)"
            key Digit2
            expect-log "That hole has a screw already."
            hover-world 0.3 1.1
            key Up
            key Up
            key Down
            expect-log "Bar layer: 1"
            key Left
            expect-log "Bar side: Left"
            key C
            expect-log "Bar shape: Bar_Soft"
            hover-world -1.5 1
            key X
            expect-log "Deleted: screw and the key locking it; the hints no longer fit and were dropped"
            hover-world 3 -3
            key Delete
            expect-log "Deleted: board hole"
            hover-world 6 6
            key X
            expect-log "Nothing to delete here."
            key S
            """);

        // The new screw at (0, -5) appears once though Digit2 was pressed twice. The bar stays
        // although a screw that pinned it is gone, and Up, Up, Down leaves it one layer higher.
        var saved = desk.Saved;
        Assert.Equal([(1.5f, 1f), (0f, -5f)], saved.bolts.Select(b => XY(b.position)));
        Assert.Equal([(-1.5f, 1f), (1.5f, 1f), (-3f, -3f), (0f, -5f)], saved.holes.Select(h => XY(h.position)));
        Assert.Empty(saved.keys);
        Assert.Empty(saved.hints);
        var bar = Assert.Single(saved.bars);
        Assert.Equal((1, Bar.eBarSide.Left, "Bar_Soft"), (bar.barLayer, bar.barSide, bar.barId));
    }

    [Fact]
    public void AHoleLetGoOnAnotherBecomesOneAndSnappingPutsTheBoardOnItsHoles()
    {
        var level = OneBar();
        // Three pieces lie off their places: this hole, the first screw and the bar's own hole.
        // The drag first merges the hole at (3, -3) into (1.5, 1), so four board holes become
        // three before the snap counts its moves.
        level.holes[2].position = new Vector3Ser(0.74f, -0.25f, 0f);
        level.bolts[0].position = new Vector3Ser(-1.4f, 1.1f, 0f);
        level.bars[0].holes = [Hole(1.45f, 0.95f)];
        using var desk = new DesignDesk(level);

        desk.Run("""
            key E
            frames 2
            drag-world 3 -3 1.6 1.2
            expect-log "Moved onto the hole at (1.5, 1); the two holes are one now"
            key G
            expect-log "Snapped: 3 pieces moved"
            key R
            frames 2
            key S
            """);

        // The save follows key R, so the merged and snapped places have to outlast what that key
        // does.
        var saved = desk.Saved;
        Assert.Equal([(-1.5f, 1f), (1.5f, 1f), (0.5f, 0f)], saved.holes.Select(h => XY(h.position)));
        Assert.Equal((-1.5f, 1f), XY(saved.bolts[0].position));
        At(1.5f, 1f, Assert.Single(saved.bars[0].holes).position);
    }

    /// <summary>
    /// Exact comparison works for snapped places, since multiples of 0.5 have exact float values.
    /// </summary>
    private static (float, float) XY(Vector3Ser p) => (p.x, p.y);

    /// <summary>
    /// Bar places are computed from ends and angles, so they are compared to four decimals.
    /// </summary>
    private static void At(float x, float y, Vector3Ser p)
    {
        Assert.Equal(x, p.x, 4);
        Assert.Equal(y, p.y, 4);
    }

    private static (float, float) XY(Vector2Ser p) => (p.x, p.y);
}

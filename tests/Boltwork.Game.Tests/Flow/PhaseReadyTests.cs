/*
 * Checks when a phase accepts moves, as told by the driver's TakesMoves, and that the player sees
 * a banner while it does not. The states are reached through the pause popup, the screwdriver, an
 * undo and the change to phase two. Taps go through the script command tap-piece, and an empty
 * selectingBolts shows that a tap picked nothing up.
 */
using Gameplay;
using UI;

namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class PhaseReadyTests : IDisposable
{
    private readonly FlowTable table = new();

    public PhaseReadyTests() => table.UntilPlaying();

    public void Dispose() => table.Dispose();

    private GameplayController Driver => table.Driver;

    [Fact]
    public void APausedPhaseScrewdriverModeAndARunningUndoTakeNoMoves()
    {
        Assert.True(Driver.TakesMoves);

        UiPopUpPause.gInstance!.SShow();
        Assert.False(Driver.TakesMoves);
        UiPopUpPause.gInstance!.ClickContinue();
        Assert.True(Driver.TakesMoves);
        // the popup takes taps until its hide has played
        table.Host.RunRealSeconds(1);

        GameLogicController.gInstance!.UseScrewDriver();
        Assert.False(Driver.TakesMoves);
        var screw = Driver.currentPlayingLevel!.bolts[0];
        table.Run($"tap-piece {screw.boltsId}");
        // In this mode a tap takes the bolt off the board at once and ends the mode, so moves are
        // taken again.
        Assert.False(screw.Node.ActiveSelf);
        Assert.True(Driver.TakesMoves);

        Driver.Undo();
        // The undo plays over several frames; one frame in, it must already block moves.
        table.Host.RunFrame();
        Assert.False(Driver.TakesMoves);
        Assert.True(table.Host.RunUntil(() => Driver.TakesMoves, 300));
        Assert.True(screw.Node.ActiveSelf);
    }

    [Fact]
    public void TheNextPhasesBoardIsNeverShownIgnoringTapsWithoutItsBanner()
    {
        table.SolveByHints();
        Assert.True(table.Host.RunUntil(() => Driver.currentPlayingLevel is { } level && level.Node.Name.EndsWith("_2"), 1200));
        var board = Driver.currentPlayingLevel!;
        var tapped = false;
        var shownFrames = 0;
        // Goes frame by frame so that no moment is missed in which the board shows without its
        // banner. The limit ends the loop if the phase does not become ready.
        for (var frame = 0; frame < 1200 && !Driver.TakesMoves; frame++)
        {
            if (board.bars.Any(b => b.Node.ActiveInHierarchy) || board.boardHoles.Any(h => h.Node.ActiveInHierarchy))
            {
                shownFrames++;
                Assert.True(UiPopUpWarning.gInstance!.IsShow, "the board shows without its banner while it takes no taps");
                // Waits until all bolts are on show, so the tap has a visible target, and taps
                // once.
                if (!tapped && board.bolts.All(b => b.Node.ActiveInHierarchy))
                {
                    tapped = true;
                    table.Run($"tap-piece {board.bolts[0].boltsId}");
                    // Skips the frame below, so the state right after the tap is checked before
                    // more time passes.
                    continue;
                }
            }
            table.Host.RunFrame();
        }

        Assert.True(Driver.TakesMoves);
        // Without this the test would also pass if the loop had not seen the board or had not
        // tapped it.
        Assert.True(shownFrames > 0 && tapped);
        Assert.Null(GameLogicController.gInstance!.selectingBolts);
        Assert.False(UiPopUpWarning.gInstance!.IsShow);
        Assert.Equal("start 1/2", table.Events[^1]);
    }

    [Fact]
    public void AnUndoShowsItsBannerAndRewindWhileATapOnTheBoardNudgesTheBanner()
    {
        // A move has to be made first, so that the undo has something to take back.
        var step = Driver.currentPlayingLevel!.hintSteps[0];
        table.Run($"tap-piece {step.boltsId}\ntap-piece {step.holeId}\nwait 1s");
        var undo = UndoManager.gInstance!;

        Driver.Undo();
        // Far enough in for the banner and the rewind effect to show, while the undo is still
        // running.
        table.Host.RunGameSeconds(0.6);
        var banner = UiPopUpUndo.gInstance!;
        Assert.True(banner.IsShow);
        Assert.True(undo.rewindVfx!.Node.ActiveSelf);
        Assert.True(undo.rewindVfx.AliveCount > 0);

        var window = banner.Node.Find(NotReadyBanners.WindowPath)!;
        table.Run($"tap-piece {Driver.currentPlayingLevel!.bolts[0].boltsId}");
        table.Host.RunRealSeconds(0.05);
        // The nudge shows as the window growing past its normal scale of 1, read shortly after the
        // tap before it settles.
        Assert.True(window.LocalScale.X > 1.01f, "the banner did not answer the tap");
        Assert.Null(GameLogicController.gInstance!.selectingBolts);

        // The banner must be gone as soon as the undo ends, in the same frame in which moves are
        // taken again.
        Assert.True(table.Host.RunUntil(() => !undo.IsUndoing, 300));
        Assert.False(banner.IsShow);
        Assert.True(Driver.TakesMoves);
    }
}

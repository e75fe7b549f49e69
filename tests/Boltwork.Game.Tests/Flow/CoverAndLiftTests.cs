/*
 * Covers moments when input or a level change could disturb the board: a tap under the fade, a
 * screw still lifted at a phase start, and a won level being removed while the next is in play.
 * Each test starts from a running phase and reads the driver, the logic controller and the pieces
 * directly.
 */
using Gameplay;
using UI;

namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class CoverAndLiftTests : IDisposable
{
    private readonly FlowTable table = new();

    public CoverAndLiftTests() => table.UntilPlaying();

    public void Dispose() => table.Dispose();

    [Fact]
    public void TapsDoNotReachTheBoardUnderTheFade()
    {
        var fade = UiPopUpFade.gInstance!;
        fade.SShow();
        // The tap must wait until the fade is fully shown, since the test is about a completely
        // covered board.
        Assert.True(table.Host.RunUntil(() => fade.IsFullyShown, 120));
        table.Host.TapWorld(GameScriptCommands.PiecePosition("bolts0"));
        Assert.Null(GameLogicController.gInstance!.selectingBolts);
        fade.HHide();
    }

    [Fact]
    public void APhaseStartPutsALiftedScrewBack()
    {
        var screw = table.Driver.currentPlayingLevel!.bolts.First(b => b.boltsId == "bolts0");
        table.Host.TapWorld(screw.Position2);
        Assert.Equal(Bolts.BoltsState.OutHole, screw.currentState);
        table.Host.RunGameSeconds(0.3);

        table.Driver.StartGame(false);

        // Screw, selection and state machine are checked separately: a stale selection could
        // remain even with the screw back in its hole.
        Assert.Equal(Bolts.BoltsState.InHole, screw.currentState);
        Assert.Null(GameLogicController.gInstance!.selectingBolts);
        Assert.Equal(GameLogicController.BoltHoleState.Idle, GameLogicController.gInstance!.currentState);
    }

    [Fact]
    public void TheWinSequenceDestroysOnlyTheLevelThatWasWon()
    {
        table.SolveByHints();
        table.UntilPlaying(1200);
        // phase 2 is in play by the time phase 1's sequence has ended: it stays
        table.Host.RunRealSeconds(2);
        Assert.NotNull(table.Driver.currentPlayingLevel);
        Assert.Equal("Level1_2", table.Driver.currentPlayingLevel!.Node.Name);
    }
}

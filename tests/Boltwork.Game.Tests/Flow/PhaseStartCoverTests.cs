using Boltwork.Engine.Scene;
using nCore.nGameFlow.PopupUnlock;
using UI;

namespace Boltwork.Game.Tests.Flow;

/// <summary>
/// A phase that says it takes moves takes the first tap on its board, whatever opened it: a booster's unlock
/// over the screen, the next phase's banner or the menu giving way to the board.
/// </summary>
[Collection("Engine")]
public sealed class PhaseStartCoverTests
{
    [Theory]
    [InlineData(2, 1, "PopupUnlockUndo")]
    [InlineData(4, 1, "PopupUnlockUnScrew")]
    [InlineData(6, 1, null)]
    [InlineData(4, 2, null)]
    [InlineData(8, 2, null)]
    public void SolvePhasePlaysThePhaseFromItsFirstFrameWithoutWaitingOutWhatCoversIt(int level, int phase, string? cover)
    {
        using var table = new FlowTable(returning: true, level: level);
        Assert.True(table.Host.RunUntil(() => table.Screens.currentState == UIController.UIState.Menu, FlowTable.LoadFrames));
        table.Run("tap-name UiMenu/Play");
        if (phase == 2)
            table.Run("solve-phase");
        table.UntilPlaying(maxFrames: 1200);
        Assert.Equal(phase, table.Driver.currentPhase);

        var covering = table.Engine.Context.Scenes.FindAll<PopupUnlockItem>().Where(p => p.IsCovering).Select(p => p.Node.Name);
        Assert.Equal(cover is null ? [] : [cover], covering);
        if (cover is not null)
            Assert.False(table.Driver.TakesMoves, "the board takes moves under the unlock's dimmed screen");

        table.Run("solve-phase");
        Assert.Contains($"win-step {level}/{phase}", table.Events);
    }
}

using Data;
using Gameplay;
using UI;

namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class WinKeptTests
{
    [Fact]
    public void AKillRightAfterTheLastMoveOfALevelKeepsTheWin()
    {
        var killed = Directory.CreateTempSubdirectory("boltwork-killed-").FullName;
        using (var table = new FlowTable())
        {
            table.UntilPlaying();
            table.SolveByHints();
            table.UntilPlaying(1200);
            Assert.Equal(2, table.Driver.currentPhase);
            // taps reach the board once the fade and the phase warning have gone
            Assert.True(table.Host.RunUntil(() => !UiPopUpFade.gInstance!.panelGroup!.ActiveSelf && !UiPopUpWarning.gInstance!.panelGroup!.ActiveSelf, 600));
            foreach (var step in table.Driver.currentPlayingLevel!.hintSteps)
            {
                table.Host.TapWorld(GameScriptCommands.PiecePosition(step.boltsId!));
                table.Host.TapWorld(GameScriptCommands.PiecePosition(step.holeId!));
                table.Host.RunGameSeconds(0.6);
            }
            Assert.True(table.Host.RunUntil(() => table.Driver.IsWin, 600), "the last bar did not fall");
            // the counter itself moves seconds later, at the end of the sequence
            Assert.Equal(1, PersistentData.CurrentLevel.Value);

            // what a kill at this frame boundary leaves on disk: the files as of the last whole frame
            foreach (var file in Directory.GetFiles(table.Engine.DataDir, "prefs.db*"))
                File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));

            // the sequence that runs to its end advances the counter once and leaves no record
            Assert.True(table.Host.RunUntil(() => table.Events.Contains("win-level 1 at CurrentLevel 2"), 600));
            Assert.False(PendingWin.WonLevel.HasKey());
        }

        using var restart = new FlowTable(killed);
        Assert.Equal(2, PersistentData.CurrentLevel.Value);
        Assert.True(restart.Logged(PendingWin.AppliedLine + 1));
        Assert.False(PendingWin.WonLevel.HasKey());
    }
}

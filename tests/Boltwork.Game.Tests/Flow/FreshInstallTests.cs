/*
 * Follows a new player through level one's two phases, the end screen and the start of level two,
 * then starts the game again on the same data directory. The first run goes straight into play;
 * the second must open the menu and resume at level two from what was stored. Phases are solved by
 * turning their hint steps into script commands, and the waits between them follow the banner,
 * warning and end screen in turn.
 */
using Data;
using Gameplay;
using UI;

namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class FreshInstallTests
{
    // a phase played by its hint steps, tapped piece by piece as a player would
    private static string HintScript(Level level) =>
        string.Join('\n', level.hintSteps.SelectMany(step => new[] { $"tap-piece {step.boltsId}", $"tap-piece {step.holeId}", "wait 3s" }));

    [Fact]
    public void AFreshInstallPlaysLevelOneThroughBothPhasesAndTheNextRunOpensTheMenu()
    {
        // Declared outside the block because the second run needs the first run's directory after
        // its table has gone out of scope.
        string dataDir;
        {
            var table = new FlowTable();
            dataDir = table.Engine.DataDir;
            table.UntilPlaying();
            Assert.Equal(UIController.UIState.Ingame, table.Screens.currentState);
            Assert.DoesNotContain(table.Engine.Log.Entries, e => e.Message.Contains("to UiMenu"));
            Assert.False(UiIngame.Find()!.groupUI!.ActiveSelf);

            var order = new List<string>();
            Assert.NotEmpty(table.Driver.currentPlayingLevel!.hintSteps);
            // The preference is checked ahead of the first tap, so the first launch must be
            // recorded when play begins, not when the level is won.
            table.Run("expect-pref FirstTime 1\n" + HintScript(table.Driver.currentPlayingLevel!));
            Assert.True(table.Host.RunUntil(() => table.Events.Contains("win-step 1/1"), 600));
            Assert.True(table.Host.RunUntil(() => PopupLevelComplete.gInstance!.IsShow, 120));
            order.Add("banner");
            Assert.True(table.Host.RunUntil(() => UiPopUpWarning.IsExist && UiPopUpWarning.gInstance!.IsShow, 600));
            order.Add("warning");
            table.UntilPlaying();
            // The second phase belongs to the same level, so the stored level moves on only after
            // this one is won.
            Assert.Equal(2, table.Driver.currentPhase);
            Assert.False(UiPopUpWarning.gInstance!.IsShow);

            Assert.NotEmpty(table.Driver.currentPlayingLevel!.hintSteps);
            // taps reach the board once the fade and the phase warning have gone
            Assert.True(table.Host.RunUntil(() => !UiPopUpFade.gInstance!.panelGroup!.ActiveSelf && !UiPopUpWarning.gInstance!.panelGroup!.ActiveSelf, 600));
            table.Run(HintScript(table.Driver.currentPlayingLevel!));
            Assert.True(table.Host.RunUntil(() => table.Screens.currentState == UIController.UIState.Endgame, 600));
            order.Add("end screen");
            Assert.Equal(["banner", "warning", "end screen"], order);
            Assert.Equal(2, PersistentData.CurrentLevel.Value);
            Assert.True(table.Host.RunUntil(() => table.Events.Any(e => e.StartsWith("win-level")), 300));
            // The event names the level won, 1, while the stored level already reads 2: progress
            // is saved before listeners are told.
            Assert.Contains("win-level 1 at CurrentLevel 2", table.Events);
            Assert.Null(table.Driver.currentPlayingLevel);

            var end = (UiEndgame)table.Screens.currentPanel!;
            // The end screen opens before its continue button is active, so the click waits for
            // the button.
            Assert.True(table.Host.RunUntil(() => end.btnContinue!.Node.ActiveSelf, 600));
            end.btnContinue!.OnClick();
            table.Host.RunFrame();
            Assert.True(UiPopUpFade.gInstance!.IsShow);
            table.UntilPlaying();
            Assert.Equal("Level2_1", table.Driver.currentPlayingLevel!.Node.Name);
            Assert.Equal(2, table.Driver.playingLevel);
            // The first engine stops before another opens on the same directory.
            table.Engine.Stop();
        }

        // No returning flag is passed here, so the menu can open only because the first run stored
        // its preference.
        using var again = new FlowTable(dataDir);
        again.Host.RunFrames(5);
        //, again.Engine.Log.Entries.Select(e => e.Frame + " " + e.Message).Append($"frames {again.Host.FramesRun} scene {again.Engine.Context.Scenes.ActiveScene?.Name} flowNode {again.Flow.Node.Name} same {ReferenceEquals(again.Flow.Context, again.Engine.Context)} routines {again.Engine.Context.Routines.Count} fs {again.Flow.playFirstTime} active {again.Flow.Node.ActiveInHierarchy} ui {again.Screens.currentState}"));
        Assert.Equal(GameController.GameState.Menu, again.Flow.currentState);
        Assert.Equal(UIController.UIState.Menu, again.Screens.currentState);
        Assert.Null(again.Driver.currentPlayingLevel);
        var menu = (UiMenu)again.Screens.currentPanel!;
        menu.btnPlay!.OnClick();
        again.UntilPlaying();
        // Level 2 comes from the stored progress, as this run was given no level.
        Assert.Equal(2, again.Driver.playingLevel);
        Assert.Contains("start 2/1", again.Events);
    }
}

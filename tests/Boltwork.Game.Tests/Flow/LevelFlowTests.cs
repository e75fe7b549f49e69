/*
 * Follows a level through retry, hint, win, time-out, the way back to the menu and a level that
 * cannot be read. The constructor waits until level 1 is being played, and the tests act on the
 * driver, the flow or the popups from there. Outcomes are read from the table's events, written as
 * action, level and phase ("lose 1/2" is level 1, phase 2), and from the analytics records.
 * Reloads take time, so a test waits for the next start before it looks at the board.
 */
using Data;
using Data.nLevelData;
using Features;
using Gameplay;
using UI;

namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class LevelFlowTests : IDisposable
{
    private readonly FlowTable table = new();

    public LevelFlowTests() => table.UntilPlaying();

    public void Dispose() => table.Dispose();

    private GameplayController Driver => table.Driver;

    private void WinPhaseOne()
    {
        table.SolveByHints();
        // The solving may end with the win still standing or with phase two already loaded; both
        // mean that phase one was won.
        Assert.True(Driver.IsWin || Driver.currentPhase == 2);
    }

    [Fact]
    public void RetryFromPhaseTwoReloadsPhaseOneAndCountsAReplay()
    {
        WinPhaseOne();
        // Phase two has to be in play before the pause, or the retry would not start from it.
        table.UntilPlaying(1200);
        Assert.Equal(2, Driver.currentPhase);
        var replays = Driver.ReplayCount;

        UiPopUpPause.gInstance!.SShow();
        table.UntilNextStart(UiPopUpPause.gInstance!.ClickRetry);

        Assert.Equal(1, Driver.currentPhase);
        Assert.Equal("Level1_1", Driver.currentPlayingLevel!.Node.Name);
        Assert.Equal(replays + 1, Driver.ReplayCount);
        Assert.False(UiPopUpPause.gInstance!.IsShow);
        // The loss is booked on phase two, the one being left, although the retry goes back to
        // phase one.
        Assert.Contains("lose 1/2", table.Events);
    }

    [Fact]
    public void HintUnlocksOnlyThisLevelPhaseAndReloadsItWithAFreshCountdown()
    {
        // With 5 seconds left, a clock near 180 afterwards can only come from a reset.
        Driver.timeOut = table.Now + 5;
        table.UntilNextStart(Driver.ShowHint);
        table.Host.RunFrames(2);

        Assert.True(PersistentData.IsUnlockHintLevel(1, 1));
        Assert.False(PersistentData.IsUnlockHintLevel(1, 2));
        Assert.False(PersistentData.IsUnlockHintLevel(2, 1));
        // The stored key is level_phase, and the list must hold nothing besides this one.
        Assert.Equal(["1_1"], PersistentData.UnlockHintLevels.Value);
        // Compared after rounding to whole seconds, so the frames run since the start do not
        // matter: 179.97 counts as 180.
        Assert.Equal(180, Driver.timeOut - table.Now, 0);
        Assert.Equal(1, Driver.ReplayCount);
    }

    [Fact]
    public void ABoughtHintCirclesEachStepInTurnAndWarnsOnceAboutAnotherScrew()
    {
        table.UntilNextStart(Driver.ShowHint);
        table.Host.RunFrames(2);
        var logic = GameLogicController.gInstance!;
        var circle = logic.hintCircle!;
        var steps = Driver.currentPlayingLevel!.hintSteps2;
        // The end of the test looks at the second step, so a level with a single step could not be
        // used.
        Assert.True(steps.Length >= 2);
        Assert.True(logic.IsShowingHint);
        Assert.True(circle.ActiveSelf);
        AssertCircleOn(steps[0].boltsId.Node);

        // Any bolt that the current step does not ask for; tapping it must bring the warning and
        // pick nothing up, hence the idle state.
        var other = Driver.currentPlayingLevel!.bolts.First(b => b != steps[0].boltsId);
        table.Run($"tap-piece {other.boltsId}");
        Assert.True(UiPopupWarningHint.IsExist && UiPopupWarningHint.gInstance!.IsShow);
        Assert.Equal(GameLogicController.BoltHoleState.Idle, logic.currentState);
        UiPopupWarningHint.gInstance!.ClickOk();
        // Lets the warning finish hiding, so the next tap reaches the board.
        table.Host.RunRealSeconds(1);

        table.Run($"tap-piece {steps[0].boltsId.boltsId}");
        // Within a step the circle goes from the bolt to its target hole, and once the bolt is
        // placed it moves to the next step's bolt.
        AssertCircleOn(steps[0].holeId.Node);
        table.Run($"tap-piece {steps[0].holeId.holeId}\nwait 1s");
        Assert.True(logic.IsShowingHint);
        AssertCircleOn(steps[1].boltsId.Node);
    }

    private static void AssertCircleOn(Boltwork.Engine.Scene.Node piece)
    {
        var circle = GameLogicController.gInstance!.hintCircle!;
        Assert.Equal(piece.Position.X, circle.Position.X, 0.01);
        Assert.Equal(piece.Position.Y, circle.Position.Y, 0.01);
    }

    [Fact]
    public void RechallengeReplayAndHintAreRefusedOnceThePhaseIsWon()
    {
        WinPhaseOne();
        // WinPhaseOne also accepts a loaded phase two. Here the won phase must still be the
        // current one, or the three calls would be legal and prove nothing.
        Assert.True(Driver.IsWin);
        var replays = Driver.ReplayCount;
        Driver.Rechallenge(null);
        Driver.Replay();
        Driver.ShowHint();
        Assert.Equal(replays, Driver.ReplayCount);
        // The refused hint must not have been unlocked either.
        Assert.False(PersistentData.IsUnlockHintLevel(1, 1));
    }

    [Fact]
    public void PlayPressedTwiceStartsOneLevel()
    {
        table.Flow.FadeInGameToMenu(null);
        Assert.True(table.Host.RunUntil(() => table.Flow.currentState == GameController.GameState.Menu, 600));
        table.Host.RunRealSeconds(1);
        // The constructor has already caused a start, so the test counts from here and expects
        // exactly one more.
        var starts = table.Events.Count(e => e.StartsWith("start"));
        table.Flow.Play();
        table.Flow.Play();
        table.UntilPlaying();
        // Gives a second start, if the other press caused one, time to appear.
        table.Host.RunGameSeconds(1);
        Assert.Equal(starts + 1, table.Events.Count(e => e.StartsWith("start")));
    }

    [Fact]
    public void TheWayBackToTheMenuRunsInRealTimeWithTheGameStopped()
    {
        var fade = UiPopUpFade.gInstance!;
        double? fadeDone = null;
        // Game time stands still from here, so a fade or pause counted in it would not end and the
        // waits below would fail.
        table.Engine.Context.Time.TimeScale = 0f;
        table.Flow.FadeInGameToMenu(() => fadeDone = table.Engine.Context.Time.RealTime);
        Assert.True(table.Host.RunUntil(() => fadeDone is not null, 120));
        Assert.True(fade.IsFullyShown);
        // The callback comes when the screen is fully covered. The level is still there at that
        // moment and is gone 0.12 real seconds later, so its removal stays hidden behind the fade.
        Assert.NotNull(Driver.currentPlayingLevel);

        table.Host.RunRealSeconds(0.12);
        Assert.Null(Driver.currentPlayingLevel);
        Assert.Equal(GameController.GameState.Menu, table.Flow.currentState);
        // Still covering at 0.12 seconds and gone after another 0.5.
        Assert.True(fade.IsShow);

        table.Host.RunRealSeconds(0.5);
        Assert.False(fade.IsShow);
        Assert.Equal(UIController.UIState.Menu, table.Screens.currentState);
    }

    [Fact]
    public void LevelTrackEventsCarryTheirSetMembersInTheRecordsOrder()
    {
        table.UntilAnalyticsReady();
        // The phase started by the constructor may have begun before analytics was ready, so a new
        // start is made that is sure to be recorded.
        table.UntilNextStart(() => Driver.Rechallenge(null));
        table.SolveByHints();
        table.Host.RunRealSeconds(4);

        var records = SimRecordsView.Events("level_track");
        var start = records.First(r => r.Contains(new("action_name", "_start")));
        Assert.Equal([new("level", "1"), new("action_name", "_start"), new("step", "1"), new("action_type", "_start")], start);
        // The last one, because leaving the phase for the rechallenge can send an end as well.
        var end = records.Last(r => r.Contains(new("action_name", "_end")));
        // Keys alone are compared for the order, since the duration differs from run to run.
        Assert.Equal(["level", "action_name", "step", "result", "action_type", "is_use_booster", "duration", "move_count"], end.Select(p => p.Key));
        Assert.Contains(new("result", "_win"), end);
        Assert.Contains(new("is_use_booster", "_0"), end);
        Assert.Contains(new("move_count", "2"), end);
        Assert.True(int.Parse(end.Single(p => p.Key == "duration").Value) >= 1);
    }

    [Fact]
    public void TimeOutReplaySendsTheTimeOutReasonAndNoLoseEvent()
    {
        table.UntilAnalyticsReady();
        Driver.TimeOut();
        table.UntilNextStart(UiPopUpTimeOut.gInstance!.ClickRechallenge);
        Assert.Contains(SimRecordsView.Events("level_track"), r => r.Contains(new("lose_reason", LevelTrackLog.ReasonTimeOut)) && r.Contains(new("result", "_lose")));
        Assert.DoesNotContain(table.Events, e => e.StartsWith("lose"));
    }

    [Fact]
    public void AnUnreadableLevelGoesBackToTheMenuAndKeepsTheSavedLevel()
    {
        // a damaged entry of the loaded list: it is not Base64, so its phase cannot be read
        const int levelWithoutEntry = 150;
        LevelList.Instance!.levelDatas[LevelList.EntryIndex(levelWithoutEntry, 1)] = "not a level";
        // Play takes the saved level, so this leads it to the damaged entry.
        PersistentData.CurrentLevel.Value = levelWithoutEntry;
        table.Flow.FadeInGameToMenu(null);
        Assert.True(table.Host.RunUntil(() => table.Flow.currentState == GameController.GameState.Menu, 600));
        table.Host.RunRealSeconds(1);

        table.Flow.Play();
        Assert.True(table.Host.RunUntil(() => table.Flow.currentState == GameController.GameState.Menu, 600));
        table.Host.RunRealSeconds(1);

        // A failed load must not move the player on or back.
        Assert.Equal(levelWithoutEntry, PersistentData.CurrentLevel.Value);
        Assert.Contains(GameplayController.LevelUnreadableToast, table.Toasts);
        Assert.True(table.Logged("Toast: " + GameplayController.LevelUnreadableToast));
        // Entry 298 fits two phases per level counted from zero: (150 - 1) * 2 for phase one.
        Assert.Contains(table.Engine.Log.Entries, e => e.Message.StartsWith("Level 150 (entry 298, id 150, phase 1) could not be read"));
        Assert.False(UiPopUpFade.gInstance!.IsShow);
        Assert.Equal(UIController.UIState.Menu, table.Screens.currentState);
    }
}

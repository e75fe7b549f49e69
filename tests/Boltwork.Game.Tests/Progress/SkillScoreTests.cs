/*
 * Checks how the player's skill score moves with the way a level is played. A level carries a
 * share that starts at 10; boosters and losses in phase 2 lower it, and winning phase 2 adds it to
 * the total, which is held between 0 and 110. The tests drive this through game events alone:
 * GameplayDataRecorder holds the phase and the bars, and PlayerScoreSystemManager reacts to the
 * events. Both must be initialised before the first event is triggered.
 */
using Gameplay;
using Gameplay.nConfig;
using Gameplay.nEvent;
using nCore.nEvent;
using nCore.nPlayerScoreSystem;

namespace Boltwork.Game.Tests.Progress;

[Collection("Engine")]
public sealed class SkillScoreTests
{
    private const int Level = 12;

    /// <summary>
    /// Plays one level as a list of steps: "start N" starts phase N, "lose L/T" loses it with L of T bars left,
    /// "booster K" uses booster K, "win" wins the phase.
    /// </summary>
    [Theory]
    [InlineData(100, "start 1;win;start 2;win", 110, "a clean level: +10, capped at 110")]
    [InlineData(60, "start 1;win;start 2;win", 70, "a clean level from 60")]
    [InlineData(60, "start 2;booster Hint;win", 65, "a booster in phase 2 costs 5")]
    [InlineData(60, "start 1;booster Hint;start 2;booster Replay;booster BonusTime;win", 70, "phase 1, replay and more time cost nothing")]
    [InlineData(60, "start 2;lose 1/10;start 2;win", 69, "a loss with under a fifth of the bars left: -1")]
    [InlineData(60, "start 2;lose 3/10;start 2;win", 68, "under two fifths: -2")]
    [InlineData(60, "start 2;lose 5/10;start 2;win", 67, "under three fifths: -3")]
    [InlineData(60, "start 2;lose 7/10;start 2;win", 66, "under four fifths: -4")]
    [InlineData(60, "start 2;lose 10/10;start 2;win", 65, "more: -5")]
    [InlineData(60, "start 1;lose 10/10;start 2;win", 70, "a phase-1 loss costs nothing")]
    [InlineData(60, "start 2;lose 0/0;start 2;win", 69, "no bars at all counts as none left")]
    [InlineData(60, "start 2;lose 1/10;lose 1/10;lose 1/10;lose 1/10;lose 1/10", 60, "losses touch only the level's share")]
    [InlineData(60, "start 2;lose 1/10;lose 1/10;lose 1/10;lose 1/10;lose 1/10;start 2;win", 16, "the fifth loss takes 50: 10 - 4 - 50")]
    [InlineData(30, "start 2;lose 1/10;lose 1/10;lose 1/10;lose 1/10;lose 1/10;start 2;win", 0, "a share below zero lowers the total, never under 0")]
    public void TheScoreFollowsTheLevelsSecondPhase(int before, string steps, int after, string because)
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        GameplayDataRecorder.Init();
        PlayerScoreSystemManager.Init();
        // The starting score is written after Init, so that the row's value is the one the events
        // work on.
        PlayerScoreSystemManager.PlayerScore.Value = before;

        // Traced for "start 2;lose 3/10;start 2;win" from 60: 3 of 10 bars is under two fifths,
        // the share drops from 10 to 8, and the win makes 68.
        foreach (var step in steps.Split(';'))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "start":
                    EventStartGame.Trigger(Level, int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case "booster":
                    EventUserBooster.Trigger(Enum.Parse<eBoosterType>(parts[1]));
                    break;
                case "lose":
                    var bars = parts[1].Split('/').Select(n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                    // The bars must be set before the loss is triggered, because the penalty is
                    // worked out from the part of them still left.
                    GameplayDataRecorder.gameplayData.SetTotalBar(bars[1]);
                    GameplayDataRecorder.gameplayData.SetBarLeft(bars[0]);
                    // The phase is taken from the recorder, so a "lose" or "win" step belongs to
                    // the last "start" before it.
                    EventLose.Trigger(Level, GameplayDataRecorder.gameplayData.step);
                    break;
                default:
                    EventWinStep.Trigger(Level, GameplayDataRecorder.gameplayData.step);
                    break;
            }
        }

        // Assert.True is used so that a failure names the row's reason and the score reached.
        // After five losses at 1/10 the share is 10 - 4 - 50 = -44, which turns 60 into 16 and 30
        // into 0 rather than -14.
        Assert.True(after == PlayerScoreSystemManager.PlayerScore.Value, $"{because}: {PlayerScoreSystemManager.PlayerScore.Value}");
    }

    [Fact]
    public void ANewLevelStartsItsOwnShareWhileARestartKeepsIt()
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        GameplayDataRecorder.Init();
        PlayerScoreSystemManager.Init();

        EventStartGame.Trigger(Level, 2);
        GameplayDataRecorder.gameplayData.SetTotalBar(4);
        GameplayDataRecorder.gameplayData.SetBarLeft(4);
        // All 4 of 4 bars are left, the dearest loss, so the share falls from 10 to 5.
        EventLose.Trigger(Level, 2);
        // Starting the same level again, even at phase 1, must not give the lost points back.
        EventStartGame.Trigger(Level, 1);
        Assert.Equal((5, 1), (PlayerScoreSystemManager.PlayerScoreThisLevel.Value, PlayerScoreSystemManager.LoseCount.Value));

        // A different level number brings a fresh share of 10 and a loss count of 0.
        EventStartGame.Trigger(Level + 1, 1);
        Assert.Equal((10, 0, Level + 1), (PlayerScoreSystemManager.PlayerScoreThisLevel.Value, PlayerScoreSystemManager.LoseCount.Value,
            PlayerScoreSystemManager.CurrentCheckLevel.Value));
    }
}

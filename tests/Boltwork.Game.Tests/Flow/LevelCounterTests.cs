using Data;
using Gameplay;

namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class LevelCounterTests
{
    [Fact]
    public void OverflowIdsAreDrawnAtLevelUpAndKeptAcrossRestarts()
    {
        var first = new GameTestEngine(durablePrefs: true);
        first.Context.MakeCurrent();
        Assert.Equal((60, 78), (LevelManager.OverFlowLevelPhase1.Value, LevelManager.OverFlowLevelPhase2.Value));
        // One step below the edge: the rise to 210 must leave both ids alone, and the next, to
        // 211, draws them.
        PersistentData.CurrentLevel.Value = 209;
        LevelManager.IncreaseLevel();
        Assert.Equal((60, 78), (LevelManager.OverFlowLevelPhase1.Value, LevelManager.OverFlowLevelPhase2.Value));
        Assert.False(LevelManager.IsOverflowLevel());

        LevelManager.IncreaseLevel();
        Assert.Equal(211, PersistentData.CurrentLevel.Value);
        Assert.True(LevelManager.IsOverflowLevel());
        var drawn = (LevelManager.OverFlowLevelPhase1.Value, LevelManager.OverFlowLevelPhase2.Value);
        Assert.InRange(drawn.Item1, 1, LevelManager.MaxLevel);
        Assert.InRange(drawn.Item2, 1, LevelManager.MaxLevel);
        first.Stop();

        // Opened on the first engine's directory, so equal ids must have come from the saved data
        // and not from a new draw.
        using var second = new GameTestEngine(first.DataDir, durablePrefs: true);
        second.Context.MakeCurrent();
        Assert.Equal(drawn, (LevelManager.OverFlowLevelPhase1.Value, LevelManager.OverFlowLevelPhase2.Value));
    }

    [Fact]
    public void AnOverflowLevelPlaysTheStoredIdsUnderItsOwnNumber()
    {
        using var table = new FlowTable();
        table.UntilPlaying();
        table.Flow.currentState = GameController.GameState.Menu;
        PersistentData.CurrentLevel.Value = 215;
        LevelManager.OverFlowLevelPhase1.Value = 2;
        table.Flow.Play();
        // The node's name shows that the board of stored id 2 was loaded, while the level number
        // stays 215. Phase two was not set here and keeps its starting id, 78.
        Assert.True(table.Host.RunUntil(() => table.Driver is { IsPlaying: true, currentPlayingLevel.Node.Name: "Level2_1" }, 600));
        Assert.Equal(215, table.Driver.playingLevel);
        Assert.Equal(78, table.Driver.playingLevelPhase2);
    }
}

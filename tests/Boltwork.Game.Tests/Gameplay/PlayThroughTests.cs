/*
 * Plays the tutorial phase from the first tap to the win, with moves made through taps and the bar
 * left to the physics.
 */
using Gameplay;

namespace Boltwork.Game.Tests.Gameplay;

[Collection("Engine")]
public sealed class PlayThroughTests : IDisposable
{
    private readonly PuzzleTable table = new();

    public void Dispose() => table.Dispose();

    [Fact]
    public void TheTutorialIsWonByItsHintStepsThroughTapsAndPhysics()
    {
        var level = table.Play("L1P1_tutorial");
        var wins = 0;
        level.onWin += () => wins++;
        var bar = level.bars[0];

        table.Move(table.Bolts(0), table.Hole(2));
        Assert.True(bar.Node.ActiveSelf);
        Assert.Equal(1, bar.barHoles.Count(h => h.IsAnchoring));

        // Hole 0 was freed by the first move. Choosing it releases the bar's last pin at once, and
        // four seconds give the bar time to fall and be counted.
        table.Move(table.Bolts(1), table.Hole(0));
        table.Engine.Seconds(4);

        Assert.True(bar.IsDie);
        Assert.Equal(1, table.DestroyedBars);
        Assert.Equal(1, wins);
        Assert.True(table.Driver.IsWin);
        Assert.False(table.Driver.IsPlaying);
    }
}

using Boltwork.Game.Tests.Boosters;

namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class MenuStartTests
{
    // the first level of a run started from the menu is built before the kill zone is anchored below the screen
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void ALevelStartedFromTheMenuKeepsEveryBarUntilItFalls(int level)
    {
        using var table = new BoosterTable(level);
        Assert.Equal([$"start {level}/1"], table.Flow.Events);
        Assert.All(table.Driver.currentPlayingLevel!.bars, bar => Assert.False(bar.IsDie));
        Assert.False(table.Driver.IsWin);
    }
}

/*
 * Checks which holes count as free under a bar and which screw a tap picks up. Each test plays a
 * tiny level built in code, taps world points through PuzzleTable, and reads the state of the
 * rules, screws and holes. Screws and holes are addressed by their index in the level data, so the
 * order of those arrays matters.
 */
using System.Numerics;
using Data.nLevelData;
using Gameplay;
using static Boltwork.Game.Tests.Gameplay.TinyLevels;

namespace Boltwork.Game.Tests.Gameplay;

[Collection("Engine")]
public sealed class CoverAndPickTests : IDisposable
{
    private readonly PuzzleTable table = new();

    public void Dispose() => table.Dispose();

    // a plank 0.5 thick along y = 0, pinned at both ends; the third hole is the one under test
    [Theory]
    [InlineData(0f, 0.5f, null, false)]
    [InlineData(0f, 0.6f, null, true)]
    [InlineData(0f, 0f, 0.05f, true)]
    [InlineData(0f, 0f, 0.15f, false)]
    [InlineData(0f, 0f, null, false)]
    public void ABarCoversAHoleWithin0Point3UnlessItsOwnHoleIsCentredThere(float x, float y, float? barHoleX, bool usable)
    {
        var holes = barHoleX is { } hx ? new[] { new Vector2(hx, 0f) } : [];
        var level = table.Play(new LevelData
        {
            holes = [Hole(-2f, 0f), Hole(2f, 0f), Hole(x, y)],
            bolts = [Screw(-2f, 0f), Screw(2f, 0f)],
            bars = [Plank(new(-2f, 0f), new(2f, 0f), holes: holes)],
        });

        // With the plank's edge at y = 0.25, a hole at 0.5 is 0.25 away and covered, while one at
        // 0.6 is 0.35 away and free. The other two holes hold screws, so the free count is 1 or 0.
        Assert.Equal(usable, level.boardHoles[2].IsVisible());
        Assert.Equal(usable ? 1 : 0, level.GetFreeHole());
    }

    [Theory]
    [InlineData(0.2f, 0)]
    [InlineData(0.35f, 1)]
    [InlineData(0.55f, 1)]
    public void ATapLiftsTheScrewWhoseCentreIsNearer(float tapX, int lifted)
    {
        table.Play(new LevelData
        {
            holes = [Hole(0f, 0f), Hole(0.6f, 0f), Hole(0f, -3f)],
            bolts = [Screw(0f, 0f), Screw(0.6f, 0f)],
        });

        // Both screws lie 0.1 below the tap, so x decides: 0.35 is 0.35 from the first and 0.25
        // from the second, which wins.
        table.Tap(new Vector2(tapX, 0.1f));

        Assert.Same(table.Bolts(lifted), table.Rules.selectingBolts);
        Assert.Equal(Bolts.BoltsState.OutHole, table.Bolts(lifted).currentState);
        Assert.Equal(GameLogicController.BoltHoleState.SelectedBolts, table.Rules.currentState);
    }

    [Fact]
    public void AFlyingScrewCannotBePicked()
    {
        table.Play(new LevelData { holes = [Hole(-3.5f, 6f), Hole(3.5f, -5f)], bolts = [Screw(-3.5f, 6f)] });
        var screw = table.Bolts(0);
        table.Tap(screw);
        // The holes are about 13 units apart, so after three frames the screw is still on its way
        // when its current position is tapped.
        table.Tap(table.Hole(1));
        table.Engine.Frame(3);

        Assert.Equal(GameLogicController.BoltHoleState.Idle, table.Rules.currentState);
        table.Tap(screw.Position2);

        Assert.Null(table.Rules.selectingBolts);
        Assert.Equal(GameLogicController.BoltHoleState.Idle, table.Rules.currentState);
        table.Engine.Seconds(0.3);
        Assert.Same(table.Hole(1), screw.linkHole);
    }
}

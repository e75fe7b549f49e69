/*
 * Checks what happens to a bar that drops off the board: it is retired once, a coin burst is asked
 * for, and the win waits while another bar remains. Each test plays a level on the puzzle table,
 * lets engine time pass and then reads the level and the counter. The counter is put into
 * GameplaySeams.Current in the constructor, before a level is played, so it receives the bursts.
 * Two further tests cover the sign of the burst angle and the timing of the lose warning.
 */
using Boltwork.Engine.Scene;
using Data;
using Data.nLevelData;
using Gameplay;
using static Boltwork.Game.Tests.Gameplay.TinyLevels;

namespace Boltwork.Game.Tests.Gameplay;

[Collection("Engine")]
public sealed class RemovalTests : IDisposable
{
    private readonly PuzzleTable table = new();
    private readonly CoinCounter coins = new();

    public RemovalTests() => GameplaySeams.Current.CoinCounter = coins;

    public void Dispose() => table.Dispose();

    [Fact]
    public void AFallenBarIsRemovedOnceAndPaysOneCoinPerHoleAddedUnderAScrew()
    {
        var level = table.Play("L1P1_tutorial");
        var bar = level.bars[0];

        table.Move(table.Bolts(0), table.Hole(2));
        // Hole 0 is free only because the move before took screw 0 out of it, so these two moves
        // can't be swapped.
        table.Move(table.Bolts(1), table.Hole(0));
        table.Engine.Seconds(3);

        Assert.Equal(1, table.DestroyedBars);
        Assert.True(bar.IsDie && !bar.Node.ActiveSelf);
        var (value, from, _) = Assert.Single(coins.Bursts);
        Assert.Equal(2, value);
        Assert.Same(bar.Node, from);
        Assert.Equal(-8f, bar.Node.Position.Y, 3);
    }

    [Fact]
    public void ABarWithNoHoleUnderAScrewStillAsksForOneCoinAndTheOthersKeepThePhaseGoing()
    {
        // Neither plank lists holes. The first has a screw at each end and stays up; the second
        // lies at y 0, where there is no screw, and falls.
        var level = table.Play(new LevelData
        {
            holes = [Hole(-2f, 3f), Hole(2f, 3f), Hole(0f, -3f)],
            bolts = [Screw(-2f, 3f), Screw(2f, 3f)],
            bars = [Plank(new(-2f, 3f), new(2f, 3f)), Plank(new(-2f, 0f), new(2f, 0f), layer: 1)],
        });
        var wins = 0;
        level.onWin += () => wins++;

        table.Engine.Seconds(3);

        Assert.Equal(1, table.DestroyedBars);
        Assert.Equal(1, Assert.Single(coins.Bursts).Value);
        Assert.Equal(0, wins);
        Assert.False(table.Driver.IsWin);
    }

    [Theory]
    [InlineData(-3f, -2f, true)]
    [InlineData(0f, -5f, false)]
    [InlineData(3f, -2f, false)]
    public void TheBurstAngleIsSignedFromStraightUpTowardsTheOrigin(float x, float y, bool negative)
    {
        // From (-3, -2) the origin lies up and to the right, which counts as negative; from (3,
        // -2) it lies up and to the left, which is positive; from (0, -5) it is straight up, so 0.
        var angle = BarDestroyer.BurstAngle(new(x, y));
        if (x == 0f)
            Assert.Equal(0f, angle, 4);
        else
            Assert.Equal(negative, angle < 0f);
    }

    [Fact]
    public void TheLoseWarningShowsWhenNoHoleIsFreeAndHidesOnceOneFrees()
    {
        // the warning is a popup, shown under the popup registry
        var canvas = new Boltwork.Engine.Scene.Node("Canvas").AddComponent<Boltwork.Engine.UI.Canvas>();
        new Boltwork.Engine.Scene.Node("Popups", canvas.Node).AddComponent<global::UI.UiPopupManager>();
        // Two screws fill the only two holes, so the board has no free hole from the start.
        table.Play(new LevelData
        {
            holes = [Hole(-1.5f, 1f), Hole(1.5f, 1f)],
            bolts = [Screw(-1.5f, 1f), Screw(1.5f, 1f)],
            bars = [Plank(new(-1.5f, 1f), new(1.5f, 1f))],
        });

        table.Engine.Seconds(2.5);
        Assert.False(PopupWarningLose.gInstance!.IsShow);
        // The warning is delayed: still hidden at 2.5 seconds, shown by 3.5.
        table.Engine.Seconds(1);
        Assert.True(PopupWarningLose.gInstance!.IsShow);

        table.Rules.UseScrewDriver();
        // With the screwdriver in use, the tap takes the screw out and frees its hole, which ends
        // the warning's condition.
        table.Tap(table.Bolts(0));
        table.Engine.Seconds(1.1);
        Assert.False(PopupWarningLose.gInstance!.IsShow);
    }

    private sealed class CoinCounter : ICoinBurst
    {
        public List<(int Value, Node From, float Angle)> Bursts { get; } = [];

        public void FlyCoinVfxBurst(int coinValue, Node from, float angle, eSourceType sourceType, string positionGot)
        {
            // The source is asserted inside the callback because the list doesn't keep it.
            Assert.Equal((eSourceType.GameReward, "bar_ingame"), (sourceType, positionGot));
            Bursts.Add((coinValue, from, angle));
        }
    }
}

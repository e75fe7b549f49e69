/*
 * Runs the board solver and the solve command on tiny hand-made boards and checks what they find.
 * Plan turns level data into a BoardModel and has BoardPlanner solve it, giving moves, a limit
 * flag and a count of searched states. The command test goes through a temporary folder instead
 * and reads only the exit code.
 */
using Boltwork.LevelForge;
using Data.nLevelData;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Tests;

public sealed class CheckerTests
{
    private static PlanResult Plan(LevelData data)
    {
        // The context stays open while the model is built and solved.
        using var context = ForgeContent.Bare();
        return new BoardPlanner(BoardModel.Of(data, ForgeContent.Configs)).Solve();
    }

    [Fact]
    public void ASolvableBoardGetsItsShortestPathTheSameEveryTime()
    {
        var first = Plan(Boards.OneBar());
        Assert.Equal([(0, 2), (1, 0)], first.Moves);
        Assert.Equal(first.Moves, Plan(Boards.OneBar()).Moves);
    }

    [Fact]
    public void ABoardWithoutASpareHoleIsReportedUnsolvableAndTheCommandFails()
    {
        var plan = Plan(Boards.OneBar(spare: false));
        Assert.Null(plan.Moves);
        // Null moves with the limit flag off mean the search ran out of positions, not that it
        // gave up early.
        Assert.False(plan.LimitReached);

        var folder = Directory.CreateTempSubdirectory("forge-solve-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "L001_p1.json"), LevelJson.Write(Boards.OneBar(spare: false)));
            Assert.Equal(1, ForgeCommand.Create().Parse(["solve", folder]).Invoke());
            // The same file name is reused, so the folder then holds only the solvable board.
            File.WriteAllText(Path.Combine(folder, "L001_p1.json"), LevelJson.Write(Boards.OneBar()));
            Assert.Equal(0, ForgeCommand.Create().Parse(["solve", folder]).Invoke());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ALockedScrewMovesOnlyAfterAScrewLandsOnItsKey()
    {
        var moves = Plan(Boards.KeyedScrew()).Moves!;
        var keyLanding = moves.FindIndex(m => m.Hole == 2);
        var lockedMove = moves.FindIndex(m => m.Screw == 1);
        // FindIndex gives -1 for a move that never happens: a missing key landing falls below 0,
        // and a missing locked move makes the upper bound -2, so both fail here.
        Assert.InRange(keyLanding, 0, lockedMove - 1);
    }

    [Fact]
    public void AVisitedPositionIsNotSearchedAgain()
    {
        // without the visited set the two screws swapping back and forth would never end the search
        var plan = Plan(Boards.OneBar());
        Assert.True(plan.Nodes < 20, $"{plan.Nodes} states");
    }
}

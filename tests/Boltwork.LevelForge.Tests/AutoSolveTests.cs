/*
 * Runs the level solver on small sketched boards and checks its path, log, step bound and
 * repeatability. Solve gives each run a new LevelSandbox and disposes it afterwards. A found path
 * is also replayed as hints to prove that it wins, and the second class compares the search's
 * verdict with that of BoardPlanner.
 */
using Boltwork.LevelForge;
using Data.nLevelData;
using nCore.nAutoSolve;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Tests;

public sealed class AutoSolveTests
{
    private static SolveResult Solve(LevelData data)
    {
        using var sandbox = new LevelSandbox(ForgeContent.Root);
        return new AutoSolve(sandbox, data).Run();
    }

    [Fact]
    public void ASolvableBoardGetsAPathThatReplaysToAWin()
    {
        var result = Solve(Boards.OneBar());
        Assert.NotNull(result.Path);
        Assert.Contains("Can Solve", result.Log);

        // The replay gets a newly built board whose hints are replaced by the path. A move of
        // screw 1 to hole 2, for example, becomes "bolts1" and "hole2".
        var data = Boards.OneBar();
        data.hints = [.. result.Path!.Select(m => new HintStep { boltsId = "bolts" + m.Screw, holeId = "hole" + m.Hole })];
        using var sandbox = new LevelSandbox(ForgeContent.Root);
        Assert.True(HintReplay.Run(sandbox, data).Won);
    }

    [Fact]
    public void AnUnsolvableBoardIsReportedSoAndNeverAsDone()
    {
        // Without the spare hole neither screw has a free place to go.
        var result = Solve(Boards.OneBar(spare: false));
        Assert.Null(result.Path);
        // Tells a search that ran out of moves from one that was cut off by the step bound.
        Assert.False(result.LimitReached);
        Assert.DoesNotContain(result.Log, l => l.StartsWith("Solve Done: ") || l == "Can Solve");
        Assert.StartsWith("Cannot Solve", result.Log[^1]);
    }

    [Fact]
    public void ALockedScrewIsTriedOnlyAfterAScrewLandsOnItsKey()
    {
        var result = Solve(Boards.KeyedScrew());
        Assert.NotNull(result.Path);
        // The sketch adds two screws and then the spare hole, so the hole with the key has index 2
        // and the locked screw index 1.
        var keyLanding = result.Tried.ToList().FindIndex(m => m.Hole == 2);
        var firstLockedTry = result.Tried.ToList().FindIndex(m => m.Screw == 1);
        // FindIndex gives -1 when nothing matches, so a key landing that never happened fails the
        // lower bound of 0.
        Assert.InRange(keyLanding, 0, firstLockedTry - 1);
        Assert.Contains(result.Path!, m => m.Screw == 1);
    }

    [Fact]
    public void TheStepAfterTheBoundEndsTheSearchUnfinishedNotDone()
    {
        // Measures a full run first, which makes the bound exact: one step fewer must stop the
        // search, and the same number must be enough.
        var needed = Solve(Boards.OneBar()).Steps;
        using var sandbox = new LevelSandbox(ForgeContent.Root);

        var bounded = new AutoSolve(sandbox, Boards.OneBar(), maxSteps: needed - 1).Run();

        Assert.Null(bounded.Path);
        Assert.True(bounded.LimitReached);
        Assert.Equal("Max Death Reached", bounded.Log[^1]);
        Assert.DoesNotContain(bounded.Log, l => l.StartsWith("Solve Done: ") || l == "Can Solve");
        using var again = new LevelSandbox(ForgeContent.Root);
        Assert.NotNull(new AutoSolve(again, Boards.OneBar(), maxSteps: needed).Run().Path);
    }

    [Fact]
    public void TheSameBoardGivesTheSamePathTwice()
    {
        Assert.Equal(Solve(Boards.KeyedScrew()).Path, Solve(Boards.KeyedScrew()).Path);
    }
}

public sealed class SolveCrossCheckTests
{
    public static TheoryData<string> Fixtures => ["one bar", "no spare", "keyed"];

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void TheRealSearchAgreesWithThePlannerOnSmallBoards(string name)
    {
        // Any name other than the first two falls to the keyed board, so a new fixture needs its
        // own arm here.
        var data = name switch { "one bar" => Boards.OneBar(), "no spare" => Boards.OneBar(spare: false), _ => Boards.KeyedScrew() };
        PlanResult plan;
        // Closed before CrossCheck runs, because the process can hold one engine context at a
        // time.
        using (ForgeContent.Bare())
            plan = new BoardPlanner(BoardModel.Of(data, ForgeContent.Configs)).Solve();
        var check = SolveCommand.CrossCheck(data);
        Assert.NotNull(check);
        Assert.Equal(plan.Moves is not null, check!.Solved);
    }
}

/*
 * Checks the shipped level list and its metrics table as data, so a failure here usually points at
 * the content or its generator. The list is replayed through the verifier and the sandbox, scanned
 * for gaps and repeated boards, and compared row by row with the metrics table. Further tests hold
 * the whole set to its difficulty curve, its variety of shapes and its readability limits. Many
 * assertions collect offenders or build a message, so that a failure names the level at fault.
 */
using Boltwork.LevelForge;
using Boltwork.LevelForge.Design;
using Data.nLevelData;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Tests;

public sealed class ShippedListTests
{
    private static readonly string ListPath = Path.Combine(ForgeContent.Root, "Resources", "LevelList.json");

    private static readonly string MetricsPath = Path.Combine(ForgeContent.Root, "Resources", "LevelMetrics.csv");

    /// <summary>
    /// Reads the list afresh on each call. The sorted dictionary yields phases in key order, which
    /// the comparisons with the id range and the metrics table depend on.
    /// </summary>
    private static SortedDictionary<PhaseRef, LevelData> Shipped()
    {
        using (ForgeContent.Bare())
            return LevelSource.Read(ListPath);
    }

    [Fact]
    public void EveryShippedPhaseIsValidAndReplaysToAWinInShardedVerify()
    {
        // Two phases for each level.
        var count = 2 * DifficultyCurve.LastLevel;
        var reports = Verifier.RunSharded(ListPath, count, Environment.ProcessorCount, _ => { });
        Assert.Equal(count, reports.Count);
        // Failed reports are turned into text first, so the assertion prints each broken phase
        // with its errors instead of a bare count.
        Assert.Empty(reports.Where(r => !r.Passed).Select(r => $"level {r.Level} phase {r.Phase}: {string.Join("; ", r.Errors)}"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(8)]
    public void TheReviewLevelsSecondPhaseIsWonByItsHintsAtAPlayersPace(double secondsPerMove)
    {
        var data = Shipped()[new PhaseRef(10, 2)];
        using var sandbox = new LevelSandbox(ForgeContent.Root);
        var replay = HintReplay.Run(sandbox, data, 10, 2, ReplayPace.Every(secondsPerMove));
        Assert.True(replay.Won, replay.Failure);
        // The pace applies between moves, so n moves have n - 1 waits: 5 moves at 8 seconds must
        // last at least 32. A shorter time would mean the replay didn't keep to its pace.
        Assert.True(replay.Seconds >= (replay.Moves - 1) * secondsPerMove, $"{replay.Moves} moves took only {replay.Seconds:0.0} s");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ASlowPaceLosesToTheCountdownUnlessItIsHeld(bool held, bool wins)
    {
        // the second move comes after the 180 s countdown
        var data = Shipped()[new PhaseRef(1, 2)];
        using var sandbox = new LevelSandbox(ForgeContent.Root);
        // At 190 seconds a move the wait for step 2 alone outlasts the countdown, so only the held
        // flag can make the replay win.
        var replay = HintReplay.Run(sandbox, data, 1, 2, ReplayPace.Every(190, held));
        Assert.Equal(wins, replay.Won);
        if (!wins)
            Assert.Equal("the countdown ran out before step 2", replay.Failure);
    }

    [Fact]
    public void TheFirstPhaseStartsWithThePointerTutorialMove()
    {
        var first = Shipped()[new PhaseRef(1, 1)];
        // The tutorial names its screw and hole by id, so the first hint has to use those same two
        // or the pointer and the hints would disagree.
        Assert.Equal(FirstLevelTutorial.BoltsId, first.hints[0].boltsId);
        Assert.Equal(FirstLevelTutorial.HoleId, first.hints[0].holeId);
        // the tutorial board: one bar, two screws, one spare hole
        Assert.Single(first.bars);
        Assert.Equal(2, first.bolts.Length);
        Assert.Equal(3, first.holes.Length);
    }

    [Fact]
    public void TheListHoldsEveryIdWithNoBoardTwice()
    {
        var phases = Shipped();
        // Entries must run from 0 without a gap, in key order; a missing or extra phase breaks the
        // sequence.
        Assert.Equal(Enumerable.Range(0, 2 * DifficultyCurve.LastLevel), phases.Keys.Select(p => p.Entry));
        // Boards count as the same when their signatures match, and each group of twins is printed
        // with its keys.
        Assert.Empty(phases.GroupBy(p => PhaseSignature.Of(p.Value)).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(p => p.Key))));
    }

    [Fact]
    public void TheCurveRisesAndTheMetricsTableMatchesTheList()
    {
        var phases = Shipped();
        var table = MetricsTable.Read(MetricsPath);
        // Averages over rows, so both phases of a level weigh in. Average throws on an empty
        // range, so the table must hold rows for each range asked for.
        double Moves(int first, int last) => table.Where(m => m.Level >= first && m.Level <= last).Average(m => m.Moves);
        Assert.True(Moves(201, 210) >= 2 * Moves(1, 10), $"the last ten levels average {Moves(201, 210):0.0} moves, the first ten {Moves(1, 10):0.0}");
        // Decade 1 covers levels 11 to 20. Each later decade is compared with the first ten levels
        // only, not with the decade before it, so the curve may dip between neighbours.
        for (var decade = 1; decade < DifficultyCurve.LastLevel / 10; decade++)
            Assert.True(Moves(10 * decade + 1, 10 * decade + 10) > Moves(1, 10), $"levels {10 * decade + 1}-{10 * decade + 10} are no harder than the first ten");
        var byLevel = table.GroupBy(m => m.Level).ToList();
        // First and Last take phase 1 and phase 2 from the row order, which GroupBy keeps. A
        // quarter of the levels may break the rule.
        Assert.True(byLevel.Count(g => g.Last().Moves > g.First().Moves) >= 0.75 * byLevel.Count, "phase 2 asks for more moves than phase 1 in too few levels");
        Assert.True(table.Count(m => m.Keys > 0 && m.Level > LevelDesigns.Count) >= 10, "keys come back now and then after they are taught");

        // beyond moves: the peaks leave fewer good first moves than the forgiving levels, and more dead ends
        var peaks = table.Where(m => m.Level > LevelDesigns.Count && DifficultyCurve.IsPeak(m.Level)).ToList();
        var forgiving = table.Where(m => m.Level > LevelDesigns.Count && DifficultyCurve.For(m.Level, m.Phase).Feel == PhaseFeel.Forgiving).ToList();
        Assert.True(peaks.Average(m => m.DeadEnds) > forgiving.Average(m => m.DeadEnds), $"peaks average {peaks.Average(m => m.DeadEnds):0.0} dead ends, forgiving levels {forgiving.Average(m => m.DeadEnds):0.0}");
        Assert.True(peaks.Average(GoodShare) < forgiving.Average(GoodShare), $"peaks keep {peaks.Average(GoodShare):P0} of first moves good, forgiving levels {forgiving.Average(GoodShare):P0}");

        // Compares in order, so the table must list its rows as the sorted list does. The move
        // count of a row equals the number of hints in its phase.
        Assert.Equal(phases.Select(p => (p.Key.Level, p.Key.Phase, p.Value.hints.Length, p.Value.bars.Length, p.Value.keys.Length)),
            table.Select(m => (m.Level, m.Phase, m.Moves, m.Bars, m.Keys)));
        // Each row must have passed all the sweep's paces, written as passed/total.
        Assert.All(table, m => Assert.Equal($"{PaceSweep.Paces.Count}/{PaceSweep.Paces.Count}", m.Paces));
    }

    [Fact]
    public void GeneratedBoardsVaryTheirFamilyAndSpareHolesAndStayFullAndReadable()
    {
        var phases = Shipped().Where(p => p.Key.Level > LevelDesigns.Count).ToList();
        // ToDictionary throws if the table holds the same level and phase twice.
        var shapes = MetricsTable.Read(MetricsPath).Where(m => m.Level > LevelDesigns.Count).ToDictionary(m => (m.Level, m.Phase), m => m.Shape);
        var dense = DifficultyCurve.Figures.Where(f => f.IsDense).Select(f => f.Name).ToHashSet();
        Assert.True(shapes.Values.Distinct().Count() >= 20, $"only {shapes.Values.Distinct().Count()} figure families are used");
        foreach (var ((level, phase), shape) in shapes)
        {
            // Looks back only, over Spacing levels counting this one, and includes the level's
            // other phase. With a spacing of 5, level 50 is checked against 46 to 50; a later
            // repeat is caught when its own turn comes.
            var repeat = shapes.Where(s => s.Key != (level, phase) && s.Key.Level <= level && s.Key.Level > level - FamilyOrder.Spacing && s.Value == shape).Select(s => s.Key).ToList();
            // The message is built even when nothing repeats, so FirstOrDefault is needed: First
            // would throw on the empty list.
            Assert.True(repeat.Count == 0, $"level {level} phase {phase} repeats the {shape} of level {repeat.FirstOrDefault().Level} within {FamilyOrder.Spacing} levels");
            if (DifficultyCurve.IsPeak(level))
                Assert.True(dense.Contains(shape), $"the peak level {level} phase {phase} is a sparse {shape}");
        }

        var bottomOnly = 0;
        using var context = ForgeContent.Bare();
        foreach (var (phase, data) in phases)
        {
            var model = BoardModel.Of(data, ForgeContent.Configs);
            var density = BoardReadability.Density(model.Outlines, Gameplay.GameplayLook.Current.board);
            // The small allowance keeps float rounding from failing a board that sits right on its
            // floor.
            Assert.True(density >= DifficultyCurve.MinDensity(phase.Level) - 0.001f, $"{phase}: the bars fill {density:P0}, under the {DifficultyCurve.MinDensity(phase.Level):P0} floor");
            Assert.Empty(BoardReadability.CloseOutlines(model.Outlines).Select(c => $"{phase}: bar{c.A} runs along bar{c.B}"));
            var planner = new BoardPlanner(model);
            // All is also true for an empty set, so a board that starts without a free hole counts
            // as bottom-only too.
            if (planner.FreeHoles(planner.Start()).All(h => model.Holes[h].Y < BottomRow))
                bottomOnly++;
        }
        // Whole-number division: of 398 phases a fifth is 79, so at most 78 may be bottom-only.
        Assert.True(bottomOnly < phases.Count / 5, $"{bottomOnly} of {phases.Count} boards keep all their free holes in the bottom row");
    }

    // spare holes below this sit in the board's bottom row
    private const float BottomRow = -4.4f;

    /// <summary>
    /// Share of possible first moves that can still lead to a win, such as 3 of 4 giving 0.75. The
    /// zero case avoids NaN, which would spoil the averages, and the cast avoids whole-number
    /// division.
    /// </summary>
    private static double GoodShare(PhaseMetrics m) => m.FirstMoves == 0 ? 0 : m.WinningFirstMoves / (double)m.FirstMoves;
}

using Boltwork.LevelForge;
using Boltwork.LevelForge.Design;
using Data.nLevelData;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Tests;

public sealed class ShippedListTests
{
    private static readonly string ListPath = Path.Combine(ForgeContent.Root, "Resources", "LevelList.json");

    private static readonly string MetricsPath = Path.Combine(ForgeContent.Root, "Resources", "LevelMetrics.csv");

    private static SortedDictionary<PhaseRef, LevelData> Shipped()
    {
        using (ForgeContent.Bare())
            return LevelSource.Read(ListPath);
    }

    [Fact]
    public void EveryShippedPhaseIsValidAndReplaysToAWinInShardedVerify()
    {
        var count = 2 * DifficultyCurve.LastLevel;
        var reports = Verifier.RunSharded(ListPath, count, Environment.ProcessorCount, _ => { });
        Assert.Equal(count, reports.Count);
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
        var replay = HintReplay.Run(sandbox, data, 1, 2, ReplayPace.Every(190, held));
        Assert.Equal(wins, replay.Won);
        if (!wins)
            Assert.Equal("the countdown ran out before step 2", replay.Failure);
    }

    [Fact]
    public void TheFirstPhaseStartsWithThePointerTutorialMove()
    {
        var first = Shipped()[new PhaseRef(1, 1)];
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
        Assert.Equal(Enumerable.Range(0, 2 * DifficultyCurve.LastLevel), phases.Keys.Select(p => p.Entry));
        Assert.Empty(phases.GroupBy(p => PhaseSignature.Of(p.Value)).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(p => p.Key))));
    }

    [Fact]
    public void TheCurveRisesAndTheMetricsTableMatchesTheList()
    {
        var phases = Shipped();
        List<PhaseMetrics> measured;
        using (ForgeContent.Bare())
            measured = [.. phases.Select(p => PhaseMetrics.Of(p.Key, "", p.Value, ForgeContent.Configs, 0))];
        double Moves(int first, int last) => measured.Where(m => m.Level >= first && m.Level <= last).Average(m => m.Moves);
        Assert.True(Moves(201, 210) >= 2 * Moves(1, 10), $"the last ten levels average {Moves(201, 210):0.0} moves, the first ten {Moves(1, 10):0.0}");
        for (var decade = 1; decade < DifficultyCurve.LastLevel / 10; decade++)
            Assert.True(Moves(10 * decade + 1, 10 * decade + 10) > Moves(1, 10), $"levels {10 * decade + 1}-{10 * decade + 10} are no harder than the first ten");
        var byLevel = measured.GroupBy(m => m.Level).ToList();
        Assert.True(byLevel.Count(g => g.Last().Moves > g.First().Moves) >= 0.75 * byLevel.Count, "phase 2 asks for more moves than phase 1 in too few levels");
        Assert.True(measured.Count(m => m.Keys > 0 && m.Level > LevelDesigns.Count) >= 10, "keys come back now and then after they are taught");

        var table = File.ReadAllLines(MetricsPath).Skip(1).Select(line => line.Split(',')).ToList();
        Assert.Equal(measured.Select(m => (m.Level, m.Phase, m.Moves, m.Bars, m.Keys)),
            table.Select(t => (int.Parse(t[0]), int.Parse(t[1]), int.Parse(t[3]), int.Parse(t[4]), int.Parse(t[7]))));
    }
}

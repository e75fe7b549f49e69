using Boltwork.LevelForge;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Tests;

public sealed class ShippedListTests
{
    private static readonly string ListPath = Path.Combine(ForgeContent.Root, "Resources", "LevelList.json");

    [Fact]
    public void EveryShippedPhaseIsValidAndReplaysToAWin()
    {
        Dictionary<PhaseRef, Data.nLevelData.LevelData> phases;
        using (ForgeContent.Bare())
            phases = LevelSource.Read(ListPath).ToDictionary();
        Assert.Equal(20, phases.Count);
        var failed = phases.Select(p => PhaseCheck.Run(p.Key, p.Value)).Where(r => !r.Passed)
            .Select(r => $"level {r.Level} phase {r.Phase}: {string.Join("; ", r.Errors)}").ToList();
        Assert.Empty(failed);
    }

    [Fact]
    public void TheFirstPhaseStartsWithThePointerTutorialMove()
    {
        using var context = ForgeContent.Bare();
        var first = LevelSource.Read(ListPath)[new PhaseRef(1, 1)];
        Assert.Equal(FirstLevelTutorial.BoltsId, first.hints[0].boltsId);
        Assert.Equal(FirstLevelTutorial.HoleId, first.hints[0].holeId);
        // the tutorial board: one bar, two screws, one spare hole
        Assert.Single(first.bars);
        Assert.Equal(2, first.bolts.Length);
        Assert.Equal(3, first.holes.Length);
    }

    [Fact]
    public void ShardedVerifyAgreesWithTheInProcessRun()
    {
        var reports = Verifier.RunSharded(ListPath, 4, 2, _ => { });
        Assert.Equal(4, reports.Count);
        Assert.All(reports, r => Assert.True(r.Passed, string.Join("; ", r.Errors)));
    }
}

/*
 * Checks that phase generation is repeatable: LevelGenerator.Make turns a seed into a level and a
 * result row, and equal seeds must give equal JSON and equal rows. The kept seeds are also run
 * again and compared with the level list as text, so a change in generation or in JSON writing
 * shows up here.
 */
using Boltwork.LevelForge.Design;
using Data.nLevelData;

namespace Boltwork.LevelForge.Tests;

public sealed class GeneratorTests
{
    [Theory]
    [InlineData(3, 2)]
    [InlineData(10, 2)]
    public void TheSameSeedGivesTheSamePhase(int level, int phase)
    {
        var seed = new PhaseSeed(level, phase, LevelGenerator.DefaultSeed(level, phase));
        var (first, firstRow) = LevelGenerator.Make(seed);
        var (second, secondRow) = LevelGenerator.Make(seed);
        Assert.Equal(LevelJson.Write(first), LevelJson.Write(second));
        Assert.Equal(firstRow, secondRow);
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(57, 2)]
    [InlineData(140, 1)]
    [InlineData(210, 2)]
    public void TheKeptSeedRegeneratesTheShippedPhaseByteForByte(int level, int phase)
    {
        var seeds = Newtonsoft.Json.JsonConvert.DeserializeObject<List<PhaseSeed>>(File.ReadAllText(Path.Combine(ForgeContent.Root, "Resources", "LevelSeeds.json")))!;
        var kept = seeds.Single(s => s.Level == level && s.Phase == phase);
        // The kept row goes in through Unmeasured, yet the row that comes back must equal the full
        // kept one.
        var (made, row) = LevelGenerator.Make(kept.Unmeasured());
        string shipped;
        using (ForgeContent.Bare())
            shipped = LevelSource.ReadJson(Path.Combine(ForgeContent.Root, "Resources", "LevelList.json"))[new PhaseRef(level, phase)];
        Assert.Equal(shipped, LevelJson.Write(made));
        Assert.Equal(kept, row);
    }

    [Fact]
    public void AnotherSeedCanGiveAnotherVariant()
    {
        // Six sketches of one phase differ only in their Random seed; two distinct texts among
        // them are enough.
        var phases = Enumerable.Range(0, 6).Select(i => LevelJson.Write(LevelDesigns.Sketch(2, 1, new Random(i)).ToLevel())).Distinct();
        Assert.True(phases.Count() > 1);
    }
}

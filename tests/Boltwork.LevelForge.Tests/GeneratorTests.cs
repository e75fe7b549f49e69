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

    [Fact]
    public void AnotherSeedCanGiveAnotherVariant()
    {
        var phases = Enumerable.Range(0, 6).Select(i => LevelJson.Write(LevelDesigns.Sketch(2, 1, new Random(i)).ToLevel())).Distinct();
        Assert.True(phases.Count() > 1);
    }
}

using Boltwork.Engine.Random;

namespace nCore.nLeaderBoard;

/// <summary>
/// The score rule of the generated table, in single precision: rank 1 grows 2 % of the base score a day from
/// the base date; each band of ranks falls geometrically from its band's base rank by one draw of a generator
/// seeded with rank + seed (the base rank's own computation reseeds it, so every band draws from the generator
/// seeded 1 + seed). The generator is this rule's own, so nothing else in the game moves the table.
/// </summary>
public sealed class LeaderboardScore
{
    private const float DailyGrowth = 0.02f;

    // first rank of the band -> its base rank and fall factor
    private static readonly (int From, int BaseRank, float Factor)[] Bands = [(26, 25, 0.1f), (11, 10, 0.2f), (6, 5, 0.3f), (2, 1, 0.4f)];

    private readonly Rng rng = new(0);

    /// <summary>The score of <paramref name="rank"/>, rounded to the nearest whole number, halves to even.</summary>
    public int GetScore(int rank, int baseScore, float baseRatio, float days, int seed) =>
        (int)MathF.Round(Score(rank, baseScore, days, seed), MidpointRounding.ToEven);

    /// <summary>A whole number in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>) from the same generator.</summary>
    public int Draw(int minInclusive, int maxExclusive) => rng.Range(minInclusive, maxExclusive);

    private float Score(int rank, int baseScore, float days, int seed)
    {
        rng.Reseed(rank + seed);
        if (rank <= 1)
            return (1f + DailyGrowth * days) * baseScore;
        var (_, baseRank, factor) = Bands.First(b => rank >= b.From);
        var from = Score(baseRank, baseScore, days, seed);
        var u = rng.Value;
        return from * MathF.Pow(1f - u * factor, rank - baseRank);
    }
}

using System.Numerics;

namespace Boltwork.Engine.Random;

/// <summary>The one seedable random source. Same seed, same sequence.</summary>
public sealed class Rng(int seed)
{
    private System.Random random = new(seed);

    public int Seed { get; private set; } = seed;

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new System.Random(seed);
    }

    /// <summary>
    /// Draws from a sequence of <paramref name="seed"/> until the result is disposed, then goes on with this
    /// source's own sequence where it stood: work done aside (a warm-up) leaves the game's draws as they were.
    /// </summary>
    public IDisposable Aside(int seed)
    {
        var kept = random;
        random = new System.Random(seed);
        return new Restore(this, kept);
    }

    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)random.NextDouble();

    public double NextDouble() => random.NextDouble();

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
                return p;
        }
    }

    public Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        return new Guid(bytes);
    }

    private sealed class Restore(Rng rng, System.Random kept) : IDisposable
    {
        public void Dispose() => rng.random = kept;
    }
}

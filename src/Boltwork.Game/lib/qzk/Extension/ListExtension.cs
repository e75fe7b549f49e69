/*
 * Picks random elements by sorting the sequence on keys drawn from the engine context's generator.
 */
using Boltwork.Engine.Core;

namespace lib.qzk;

public static class ListExtension
{
    /// <summary>Up to <paramref name="count"/> elements in random order.</summary>
    public static List<T> GetRandomElements<T>(this IEnumerable<T> source, int count)
    {
        var random = EngineContext.Current.Random;
        // A negative count is raised to 0 and gives an empty list.
        return [.. source.Select(item => (key: random.NewGuid(), item)).OrderBy(p => p.key).Take(Math.Max(0, count)).Select(p => p.item)];
    }
}

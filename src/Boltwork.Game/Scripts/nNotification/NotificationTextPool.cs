using Boltwork.Engine.Random;

namespace nNotification;

/// <summary>
/// Text numbers drawn without repeats: an empty pool is refilled with every number of its list, and each draw
/// takes one of the remaining numbers at random, so every text comes once before any comes again.
/// </summary>
public sealed class NotificationTextPool(int count, Rng random)
{
    private readonly List<int> left = [];

    /// <summary>The next text number, or -1 for a list without texts.</summary>
    public int Draw()
    {
        if (left.Count == 0)
            left.AddRange(Enumerable.Range(0, count));
        if (left.Count == 0)
            return -1;
        var at = random.Range(0, left.Count);
        var number = left[at];
        left.RemoveAt(at);
        return number;
    }
}

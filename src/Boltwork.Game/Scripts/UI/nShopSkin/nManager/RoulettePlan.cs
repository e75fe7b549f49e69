using Boltwork.Engine.Random;

namespace UI.nShopSkin.nManager;

/// <summary>
/// A coin roulette worked out before it plays: the drawn cell, and the cells its highlight visits, one per step,
/// never the same twice running and ending on the drawn one; each step's wait in real time shrinks by a fifth.
/// </summary>
public sealed record RoulettePlan(int Drawn, IReadOnlyList<int> Steps, IReadOnlyList<float> Waits)
{
    public const int MinSteps = 20;
    public const int MaxSteps = 24;
    public const float FirstWait = 0.5f;
    public const float WaitFactor = 0.8f;
    public const float ShortestWait = 0.05f;
    public const float LongestWait = 1f;

    /// <summary>
    /// Draws among <paramref name="candidates"/> (at least two), never <paramref name="selected"/>, the cell
    /// highlighted when the roulette starts.
    /// </summary>
    public static RoulettePlan Draw(IReadOnlyList<int> candidates, int selected, Rng rng)
    {
        if (candidates.Count < 2)
            throw new ArgumentException("A roulette needs two cells or more to move between.", nameof(candidates));
        var drawable = candidates.Where(c => c != selected).ToList();
        var drawn = rng.Pick(drawable);
        var count = rng.Range(MinSteps, MaxSteps + 1);
        // between two cells, one of them highlighted already, the highlight can only swing back and forth: an odd
        // number of steps ends on the other one, the drawn one
        if (candidates.Count == 2 && candidates.Contains(selected) && count % 2 == 0)
            count = count == MaxSteps ? count - 1 : count + 1;
        // laid out from the end, so the last step is the drawn cell and no step repeats the one before
        var steps = new int[count];
        steps[count - 1] = drawn;
        for (var i = count - 2; i >= 0; i--)
        {
            var after = steps[i + 1];
            var first = i == 0;
            steps[i] = rng.Pick(candidates.Where(c => c != after && (!first || c != selected)).ToList());
        }
        var waits = new float[count];
        var wait = FirstWait;
        for (var i = 0; i < count; i++)
        {
            waits[i] = wait;
            wait = Math.Max(ShortestWait, Math.Min(wait * WaitFactor, LongestWait));
        }
        return new RoulettePlan(drawn, steps, waits);
    }
}

using Boltwork.Engine.Random;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Fullscreen;

/// <summary>
/// Whether a simulated ad load fills: a probability, or a sequence of "fill" and "fail" (or probabilities) taken
/// one per load and repeating its last entry.
/// </summary>
public static class SimFill
{
    public const string FillWord = "fill";
    public const string FailWord = "fail";

    public static readonly IReadOnlyList<double> Always = [1];

    /// <summary>The chances of <paramref name="value"/>, one per load; null when it is not a fill.</summary>
    public static IReadOnlyList<double>? Parse(JToken value)
    {
        if (value.Type != JTokenType.Array)
            return ChanceOf(value) is { } chance && value.Type != JTokenType.String ? [chance] : null;
        var steps = new List<double>();
        foreach (var item in value)
        {
            if (ChanceOf(item) is not { } step)
                return null;
            steps.Add(step);
        }
        return steps.Count == 0 ? null : steps;
    }

    /// <summary>The chance that load number <paramref name="attempt"/> (from 0) fills.</summary>
    public static double ChanceAt(IReadOnlyList<double> chances, int attempt) => chances[Math.Clamp(attempt, 0, chances.Count - 1)];

    /// <summary>Whether a load with <paramref name="chance"/> fills; certain answers draw nothing, so scripted runs keep the sequence of the rest.</summary>
    public static bool Fills(double chance, Rng random) => chance >= 1 || (chance > 0 && random.NextDouble() < chance);

    private static double? ChanceOf(JToken item) => item.Type switch
    {
        JTokenType.String when (string?)item == FillWord => 1,
        JTokenType.String when (string?)item == FailWord => 0,
        JTokenType.Integer or JTokenType.Float when (double)item is >= 0 and <= 1 => (double)item,
        _ => null,
    };
}

using Newtonsoft.Json.Linq;

namespace Data;

/// <summary>One day of the daily reward.</summary>
public sealed class DailyRewardConfig
{
    public int day;

    /// <summary>
    /// The day's reward records, kept as their JSON until the reward record of the progression code exists; that
    /// code turns each element into its record.
    /// </summary>
    public JArray rewards2 = [];
}

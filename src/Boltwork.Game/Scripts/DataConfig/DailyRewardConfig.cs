using nCore.nReward;

namespace Data;

/// <summary>One day of the daily reward's seven: its number and its rewards, each <c>{"prize": ..., "amount": ...}</c>.</summary>
public sealed class DailyRewardConfig
{
    public const string Folder = "DailyReward";

    public int day;

    public List<GameReward> rewards2 = [];

    public static DailyRewardConfig[] GetAll() => ConfigCache<DailyRewardConfig>.Load(Folder);

    /// <summary>The asset of <paramref name="day"/> (the first in load order), or null.</summary>
    public static DailyRewardConfig? GetDay(int day) => GetAll().FirstOrDefault(c => c.day == day);
}

using Boltwork.Engine.Core;
using lib.qzk.PersistentDataObject;

namespace nCore.nWinStreakSystem;

/// <summary>
/// The one design behind both level-win tracks: once its mode has started, each won level moves the player a
/// stone up; the mode stops 3 days after its start (checked at start-up) but neither flag is ever cleared, so a
/// stopped track keeps moving and never starts again. All of it is persisted under the track's key prefix.
/// </summary>
public sealed class StreakTrack
{
    public static readonly TimeSpan ModeLength = TimeSpan.FromDays(3);

    private readonly IReadOnlyList<StreakStoneConfig> stones;

    public StreakTrack(string keyPrefix, int startThreshold, IReadOnlyList<StreakStoneConfig> stones)
    {
        StartThreshold = startThreshold;
        this.stones = stones;
        IsStartStreakMode = new(keyPrefix + "IsStartStreakMode", false);
        IsStopStreakMode = new(keyPrefix + "IsStopStreakMode", false);
        StartStreakModeDay = new(keyPrefix + "StartStreakModeDay", DateTime.MinValue);
        ShowPopupFirstTime = new(keyPrefix + "ShowPopupFirstTime", false);
        CurrentLevel = new(keyPrefix + "CurrentLevel", 0);
        ClaimRewardsLevel = new(keyPrefix + "ClaimRewardsLevel", []);
    }

    public int StartThreshold { get; }

    /// <summary>Stones 0 to <paramref name="count"/> - 1: stone 0 the start, the given ones milestones with their gifts.</summary>
    public static List<StreakStoneConfig> BuildTable<T>(int count, IReadOnlyDictionary<int, (int Tickets, int Coins)> mileStones)
        where T : StreakStoneConfig, new() =>
    [
        .. Enumerable.Range(0, count).Select(stone =>
        {
            var gift = mileStones.GetValueOrDefault(stone);
            return (StreakStoneConfig)new T
            {
                level = stone,
                isStartLevel = stone == 0,
                isMileStone = mileStones.ContainsKey(stone),
                ticketEarnAmount = gift.Tickets,
                coinEarnAmount = gift.Coins,
            };
        }),
    ];

    public PrefsValue<bool> IsStartStreakMode { get; }

    public PrefsValue<bool> IsStopStreakMode { get; }

    public PrefsValue<DateTime> StartStreakModeDay { get; }

    public PrefsValue<bool> ShowPopupFirstTime { get; }

    public PrefsValue<int> CurrentLevel { get; }

    public PrefsValue<List<int>> ClaimRewardsLevel { get; }

    public IReadOnlyList<StreakStoneConfig> Stones => stones;

    public int LastStone => stones.Count - 1;

    private static DateTime Now => EngineContext.Current.WallClock.Now;

    public bool IsInStreakMode() => IsStartStreakMode.Value;

    public bool IsStoppedStreakMode() => IsStopStreakMode.Value;

    public void StartStreakMode()
    {
        StartStreakModeDay.Value = Now;
        IsStartStreakMode.Value = true;
        ShowPopupFirstTime.Value = false;
        IsStopStreakMode.Value = false;
    }

    public void StopStreakMode() => IsStopStreakMode.Value = true;

    public void CheckStopMode()
    {
        if (IsInStreakMode() && Now > StartStreakModeDay.Value + ModeLength)
            StopStreakMode();
    }

    public void OnWinLevel(int level)
    {
        if (IsInStreakMode())
            IncreaseLevel();
        else if (level >= StartThreshold && !IsStoppedStreakMode())
            StartStreakMode();
    }

    public bool IsMaxLevel() => CurrentLevel.Value >= LastStone;

    public void IncreaseLevel()
    {
        if (IsMaxLevel())
            return;
        CurrentLevel.Value = Math.Min(CurrentLevel.Value + 1, LastStone);
    }

    /// <summary>Back to the nearest milestone or the start stone at or below the current one: milestones are safe.</summary>
    public void DecreaseLevel()
    {
        var stone = Math.Clamp(CurrentLevel.Value, 0, LastStone);
        while (stone > 0 && !IsSafe(GetConfig(stone)))
            stone--;
        CurrentLevel.Value = stone;
    }

    public StreakStoneConfig GetConfig(int stone) => stones[Math.Clamp(stone, 0, LastStone)];

    public bool IsClaimRewardLevel(int stone) => ClaimRewardsLevel.Value.Contains(stone);

    public void ClaimRewardLevel(int stone)
    {
        var claimed = ClaimRewardsLevel.Value;
        if (claimed.Contains(stone))
            return;
        claimed.Add(stone);
        ClaimRewardsLevel.Value = claimed;
    }

    /// <summary>Standing on a plain stone, between safe points; the mode flags are not consulted.</summary>
    public bool IsOnWinStreak() => !IsSafe(GetConfig(CurrentLevel.Value));

    public bool CheckShowPopupFirstTime() => IsInStreakMode() && !ShowPopupFirstTime.Value;

    public void MarkShopPopupFirstTime() => ShowPopupFirstTime.Value = true;

    private static bool IsSafe(StreakStoneConfig stone) => stone.isMileStone || stone.isStartLevel;
}

using nCore.nEvent;

namespace nCore.nWinStreakSystem;

/// <summary>
/// The win streak: 24 stones, started by a won level of at least 999 999 (so dormant in play); a loss in mode
/// falls back to the last milestone, and before a loss is counted the level driver asks whether the player stands
/// between milestones, to warn first.
/// </summary>
public static class WinStreakSystem
{
    public const string KeyPrefix = "WinStreakSystem_";
    public const int StartLevel = 999_999;
    public const string LockedToast = "Unlock At Level 10";
    public const string NotEnoughToast = "WinStreak.NotEnoughLevel";
    public const string ClaimedToast = "WinStreak.ClaimedReward";
    public const string GiftPosition = "win_streak_gift";
    public const int StoneCount = 24;

    public sealed class WinStreakConfig : StreakStoneConfig;

    // stone -> tickets and coins of its gift; every other stone is plain
    private static readonly Dictionary<int, (int Tickets, int Coins)> MileStones = new()
    {
        [2] = (1, 1000), [5] = (1, 1500), [9] = (1, 1500), [13] = (2, 1500), [18] = (2, 2000), [23] = (3, 2500),
    };

    public static readonly StreakTrack Track = new(KeyPrefix, StartLevel, InitConfig());

    public static IReadOnlyList<StreakStoneConfig> configs => Track.Stones;

    public static List<StreakStoneConfig> InitConfig() => StreakTrack.BuildTable<WinStreakConfig>(StoneCount, MileStones);

    public static void Init()
    {
        EventWinLevel.Register(OnWinLevel);
        EventLose.Register(OnLose);
        Track.CheckStopMode();
    }

    public static bool IsInStreakMode() => Track.IsInStreakMode();

    public static bool IsStoppedStreakMode() => Track.IsStoppedStreakMode();

    public static void StartStreakMode() => Track.StartStreakMode();

    public static void StopStreakMode() => Track.StopStreakMode();

    public static void CheckStopMode() => Track.CheckStopMode();

    public static void OnWinLevel(int level) => Track.OnWinLevel(level);

    public static void OnLose(int level, int step)
    {
        if (Track.IsInStreakMode())
            DecreaseLevel();
    }

    public static void IncreaseLevel() => Track.IncreaseLevel();

    public static void DecreaseLevel() => Track.DecreaseLevel();

    public static bool IsMaxLevel() => Track.IsMaxLevel();

    public static StreakStoneConfig GetConfig(int stone) => Track.GetConfig(stone);

    public static bool IsClaimRewardLevel(int stone) => Track.IsClaimRewardLevel(stone);

    public static void ClaimRewardLevel(int stone) => Track.ClaimRewardLevel(stone);

    public static bool IsOnWinStreak() => Track.IsOnWinStreak();

    public static bool CheckShowPopupFirstTime() => Track.CheckShowPopupFirstTime();

    public static void MarkShopPopupFirstTime() => Track.MarkShopPopupFirstTime();
}

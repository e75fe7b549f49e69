/*
 * Runs a streak of gift stones as a thin front over one StreakTrack, which does the work behind
 * nearly every method here. The track is built with its own key prefix, start level and stone
 * table when the class is first initialised. Init then subscribes to won levels and has the track
 * check its stop mode; from there each win is passed straight to the track.
 */
using nCore.nEvent;
using nCore.nWinStreakSystem;

namespace nCore.nWinStreak2System;

/// <summary>The power trip: 21 stones, started by a won level of at least 99 999 (dormant in play); wins only, no loss handling.</summary>
public static class PowerTripSystem
{
    public const string KeyPrefix = "PowerTripSystem_";
    public const int StartLevel = 99_999;
    public const string LockedToast = "Unlock At Level 5";
    public const string NotEnoughToast = "PowerTrip.NotEnoughLevel";
    /// <summary>
    /// Taken from the win streak, so a change to its text changes this one too.
    /// </summary>
    public const string ClaimedToast = WinStreakSystem.ClaimedToast;
    public const string GiftPositionPrefix = "power_trip_";
    public const int StoneCount = 21;

    /// <summary>
    /// Adds nothing to the base config; it is the stone type BuildTable is asked to create.
    /// </summary>
    public sealed class PowerTripStoneConfig : StreakStoneConfig;

    // stone -> tickets and coins of its gift; every other stone is plain
    private static readonly Dictionary<int, (int Tickets, int Coins)> MileStones = new()
    {
        [2] = (1, 1000), [4] = (1, 1500), [7] = (1, 1500), [10] = (2, 1500), [13] = (2, 2000), [16] = (3, 2500), [20] = (3, 2500),
    };

    /// <summary>
    /// Must stay below MileStones: static fields are initialised in the order they are written, and
    /// InitConfig reads that table here. Placed above it, the track would be built from a null
    /// table.
    /// </summary>
    public static readonly StreakTrack Track = new(KeyPrefix, StartLevel, InitConfig());

    /// <summary>
    /// Reads the track's own stones, whereas InitConfig builds a table and leaves the track as it
    /// is.
    /// </summary>
    public static IReadOnlyList<StreakStoneConfig> configs => Track.Stones;

    public static List<StreakStoneConfig> InitConfig() => StreakTrack.BuildTable<PowerTripStoneConfig>(StoneCount, MileStones);

    public static void Init()
    {
        EventWinLevel.Register(OnWinLevel);
        Track.CheckStopMode();
    }

    public static bool IsInStreakMode() => Track.IsInStreakMode();

    public static bool IsStoppedStreakMode() => Track.IsStoppedStreakMode();

    public static void StartStreakMode() => Track.StartStreakMode();

    public static void StopStreakMode() => Track.StopStreakMode();

    public static void CheckStopMode() => Track.CheckStopMode();

    /// <summary>
    /// Public, yet also the handler Init registers, so a direct call feeds the track a win just as
    /// the event does.
    /// </summary>
    public static void OnWinLevel(int level) => Track.OnWinLevel(level);

    public static void IncreaseLevel() => Track.IncreaseLevel();

    public static bool IsMaxLevel() => Track.IsMaxLevel();

    public static StreakStoneConfig GetConfig(int stone) => Track.GetConfig(stone);

    public static bool IsClaimRewardLevel(int stone) => Track.IsClaimRewardLevel(stone);

    public static void ClaimRewardLevel(int stone) => Track.ClaimRewardLevel(stone);

    /// <summary>Kept beside the win streak's; nothing asks it.</summary>
    public static bool IsOnWinStreak() => Track.IsOnWinStreak();

    public static bool CheckShowPopupFirstTime() => Track.CheckShowPopupFirstTime();

    public static void MarkShopPopupFirstTime() => Track.MarkShopPopupFirstTime();
}

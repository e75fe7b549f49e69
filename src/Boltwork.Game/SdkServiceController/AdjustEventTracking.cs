using Analytics;
using Boltwork.Engine.Core;
using Boltwork.Platform;
using GDPR;
using lib.qzk.PersistentDataObject;

namespace SdkServices;

/// <summary>
/// The milestones reported to attribution, each also sent as a parameterless analytics event of its name: the
/// 10th to 70th won level, the 25th interstitial and the 25th to 50th paid rewarded ad. The event tokens come
/// from the setting "attribution.eventTokens" (name to token). The two failures are swallowed one by one, so a
/// failing attribution call still lets the analytics mirror go.
/// </summary>
public static class AdjustEventTracking
{
    public const string TokensSetting = "attribution.eventTokens";

    public static readonly PrefsValue<int> ForceAdsCount = new("ForceAdsCount", 0);
    public static readonly PrefsValue<int> RewardeAdsCount = new("RewardeAdsCount", 0);

    private static readonly int[] LevelMilestones = [10, 15, 20, 25, 30, 40, 50, 60, 70];
    private static readonly int[] RewardedMilestones = [25, 30, 34, 40, 50];
    private const int ForceAdsMilestone = 25;

    public static EventData fs_level_win_10 => Milestone("fs_level_win_10");
    public static EventData fs_level_win_15 => Milestone("fs_level_win_15");
    public static EventData fs_level_win_20 => Milestone("fs_level_win_20");
    public static EventData fs_level_win_25 => Milestone("fs_level_win_25");
    public static EventData fs_level_win_30 => Milestone("fs_level_win_30");
    public static EventData fs_level_win_40 => Milestone("fs_level_win_40");
    public static EventData fs_level_win_50 => Milestone("fs_level_win_50");
    public static EventData fs_level_win_60 => Milestone("fs_level_win_60");
    public static EventData fs_level_win_70 => Milestone("fs_level_win_70");
    public static EventData fs_force_ad_25 => Milestone("fs_force_ad_25");
    public static EventData fs_reward_25 => Milestone("fs_reward_25");
    public static EventData fs_reward_30 => Milestone("fs_reward_30");
    public static EventData fs_reward_34 => Milestone("fs_reward_34");
    public static EventData fs_reward_40 => Milestone("fs_reward_40");
    public static EventData fs_reward_50 => Milestone("fs_reward_50");

    /// <summary>Called with the level number when a level's second phase is won.</summary>
    public static void OnWinLevel(int level)
    {
        if (LevelMilestones.Contains(level))
            Send(Milestone($"fs_level_win_{level}"));
    }

    /// <summary>Called once for every interstitial shown.</summary>
    public static void OnForceAdsSuccess()
    {
        ForceAdsCount.Value++;
        if (ForceAdsCount.Value == ForceAdsMilestone)
            Send(fs_force_ad_25);
    }

    /// <summary>Called once for every rewarded ad that paid out.</summary>
    public static void OnRewardedAdsSuccess()
    {
        RewardeAdsCount.Value++;
        var count = RewardeAdsCount.Value;
        if (RewardedMilestones.Contains(count))
            Send(Milestone($"fs_reward_{count}"));
    }

    public static void OnIncreaseSeason()
    {
    }

    public static void LogEvent(string eventName, string eventToken)
    {
        try
        {
            // a player in a consent region who has not accepted is not attributed
            if (ConsentGate.Allows && eventToken.Length > 0)
                PlatformServices.Current?.Attribution.TrackEvent(eventToken);
        }
        catch (Exception)
        {
            // attribution never stops the game, nor the mirror below
        }
        LogEventFirebase(eventName);
    }

    public static void LogEventFirebase(string eventName)
    {
        try
        {
            TrackerController.Instance?.LogEventML(eventName);
        }
        catch (Exception)
        {
            // analytics never stops the game
        }
    }

    private static void Send(EventData milestone) => LogEvent(milestone.eventName, milestone.eventToken);

    private static EventData Milestone(string name)
    {
        var token = EngineContext.Current.Settings.Get($"{TokensSetting}.{name}", "");
        if (token.Length == 0)
            EngineContext.Current.Log.Warning($"No attribution token for '{name}' in '{TokensSetting}'; only the analytics event goes.");
        return new EventData(name, token);
    }

    public readonly record struct EventData(string eventName, string eventToken);
}

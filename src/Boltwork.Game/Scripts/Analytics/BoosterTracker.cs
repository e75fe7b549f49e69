/*
 * Builds one record per booster change and passes it to Tracker, adding a reason read from the
 * level being played at that moment.
 */
using System.Globalization;
using Boltwork.Engine.Core;
using Gameplay;
using Gameplay.nConfig;

namespace Analytics;

/// <summary>Sends "booster_track": a positive value is a gain (a payment), a negative one a use.</summary>
public static class BoosterTracker
{
    public const string In = "_in";
    public const string Out = "_out";
    public const string Action = "_action";
    public const string ReasonNoFreeHole = "_hole0";

    public static void TrackEventBooster(string placement, eBoosterType type, int value)
    {
        // The sign picks the action and the amount is sent without it: -1 gives "_out" and "1".
        // Zero counts as "_out".
        var record = new Feature_BOOSTER_TRACK
        {
            action_name = value > 0 ? In : Out,
            value = Math.Abs(value).ToString(CultureInfo.InvariantCulture),
            action_type = Action,
            booster_name = type.ToString(),
            placement = placement,
            reason = Reason(),
        };
        Tracker.LogEvent(record);
    }

    public static void TrackEventPurchaseAndUse(string placement, eBoosterType type)
    {
        // The gain goes first, so the two records add up to zero in order.
        TrackEventBooster(placement, type, 1);
        TrackEventBooster(placement, type, -1);
    }

    private static string Reason()
    {
        // No controller or no live level gives an empty reason, which the record leaves out.
        var level = GameplayController.gInstance?.currentPlayingLevel;
        if (!level.IsAlive())
            return "";
        return level.GetFreeHole() == 0 ? ReasonNoFreeHole : "";
    }
}

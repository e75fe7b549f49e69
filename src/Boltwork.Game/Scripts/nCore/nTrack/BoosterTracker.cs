/*
 * Reports booster gains and uses as one kind of analytics event, taking the direction from the
 * sign of the value and the reason from the board at that moment. A booster bought and used on the
 * spot takes the same path twice, as a gain and then a use. The record lives in a holder fetched
 * from the engine context's statics.
 */
using System.Globalization;
using Analytics;
using Boltwork.Engine.Core;
using Gameplay;
using Gameplay.nConfig;

namespace nCore.nTrack;

/// <summary>Sends "booster_track": a positive value is a gain (a payment), a negative one a use.</summary>
public static class BoosterTracker
{
    private static Shared State => EngineContext.Current.Statics.Get<Shared>();

    public static void TrackEventBooster(string placement, eBoosterType type, int value)
    {
        // one shared record, refilled completely by every call
        var state = State;
        // 3 is sent as _in with "3" and -3 as _out with "3"; 0 also falls to _out.
        state.record = new Feature_BOOSTER_TRACK
        {
            action_name = value > 0 ? Feature_BOOSTER_TRACK.ActionName._in : Feature_BOOSTER_TRACK.ActionName._out,
            value = Math.Abs(value).ToString(CultureInfo.InvariantCulture),
            action_type = Feature_BOOSTER_TRACK.ActionType._action,
            booster_name = type.ToString(),
            placement = placement,
            reason = Reason(),
        };
        Tracker.LogEvent(state.record);
    }

    public static void TrackEventPurchaseAndUse(string placement, eBoosterType type)
    {
        TrackEventBooster(placement, type, 1);
        TrackEventBooster(placement, type, -1);
    }

    private static Feature_BOOSTER_TRACK.Reason Reason()
    {
        var level = GameplayController.gInstance?.currentPlayingLevel;
        // Tested before GetFreeHole, because level is null when there is no controller.
        if (!level.IsAlive())
            return Feature_BOOSTER_TRACK.Reason.NONE;
        return level.GetFreeHole() == 0 ? Feature_BOOSTER_TRACK.Reason._hole0 : Feature_BOOSTER_TRACK.Reason.NONE;
    }

    private sealed class Shared
    {
        public Feature_BOOSTER_TRACK record;
    }
}

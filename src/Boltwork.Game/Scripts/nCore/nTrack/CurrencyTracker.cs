/*
 * Reports coin and ticket balance changes as two separate analytics events of the same shape. Both
 * public methods build their event from the signed value, the caller's placement and a group text
 * that GroupOf picks from the source. A source without a group raises an exception inside the
 * method, which logs it and returns, so the balance change that triggered the report carries on
 * without an event.
 */
using System.Globalization;
using Analytics;
using Boltwork.Engine.Core;
using Data;

namespace Brisal.Scripts.nTrack;

/// <summary>Sends "soft_currency" and "hard_currency" for every change of the coin and ticket balances.</summary>
public static class CurrencyTracker
{
    public const string Coin = "coin";
    public const string Ticket = "ticket";

    private static Group State => EngineContext.Current.Statics.Get<Group>();

    /// <summary>The group text of the last call.</summary>
    public static string _groupPlacement => State.text;

    public static void TrackEventCoin(int value, eSourceType source, string placement)
    {
        try
        {
            // The value keeps its sign next to the direction: -5 goes out as "-5" with _out, and 0
            // also counts as _out.
            Tracker.LogEvent(new Feature_SOFT_CURRENCY
            {
                value = Text(value),
                placement = placement,
                group_placement = GroupOf(source),
                action_type = Feature_SOFT_CURRENCY.ActionType._action,
                currency = Coin,
                action_name = value > 0 ? Feature_SOFT_CURRENCY.ActionName._in : Feature_SOFT_CURRENCY.ActionName._out,
            });
        }
        catch (ArgumentOutOfRangeException e)
        {
            // GroupOf runs while the event is being built, so an unlisted source ends here before
            // LogEvent is reached.
            EngineContext.Current.Log.Error(e.Message);
        }
    }

    public static void TrackEventTicket(int value, eSourceType source, string placement)
    {
        try
        {
            Tracker.LogEvent(new Feature_HARD_CURRENCY
            {
                group_placement = GroupOf(source),
                action_name = value > 0 ? Feature_HARD_CURRENCY.ActionName._in : Feature_HARD_CURRENCY.ActionName._out,
                currency = Ticket,
                placement = placement,
                value = Text(value),
                action_type = Feature_HARD_CURRENCY.ActionType._action,
            });
        }
        catch (ArgumentOutOfRangeException e)
        {
            EngineContext.Current.Log.Error(e.Message);
        }
    }

    private static string GroupOf(eSourceType source)
    {
        // The switch finishes before the assignment, so a source that throws leaves the previous
        // group text in place. A new eSourceType value needs its own arm here, or its coin and
        // ticket events are replaced by an error in the log.
        State.text = source switch
        {
            eSourceType.RewardedAds => "ads",
            eSourceType.IAP => "iap",
            eSourceType.GameReward => "game_reward",
            eSourceType.Consume => "consume",
            _ => throw new ArgumentOutOfRangeException("sourceType", source, "not a source of a balance change"),
        };
        return State.text;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private sealed class Group
    {
        public string text = "";
    }
}

using System.Globalization;
using Analytics;
using Boltwork.Engine.Core;

namespace AnalysticEx;

/// <summary>
/// "iap_track": the funnel of one offer, from its show to its end. One shared record holds the flow so each step
/// adds to what the first started; <c>timeCreate</c> (real seconds since start-up at <see cref="Create"/>) is
/// always sent.
/// </summary>
public struct Event_IAP_TRACK : ITrackRecord
{
    public enum EventName
    {
        iap_track,
    }

    public enum ActionType
    {
        NONE,
        _action,
        _start,
        _end,
    }

    public enum ActionName
    {
        NONE,
        _click_more,
        _purchase_error,
        _purchase_success,
        _show,
        _click_button_iap,
        _end,
    }

    public enum Placement
    {
        NONE,
        _home,
        _shop,
    }

    public EventName eventName { get; set; }

    public ActionType action_type { get; set; }

    public ActionName action_name { get; set; }

    public string? type_shop { get; set; }

    public Placement placement { get; set; }

    public string? product_id { get; set; }

    public string? error_message { get; set; }

    public string? view_from { get; set; }

    public string? duration { get; set; }

    public float timeCreate { get; set; }

    private static Shared State => EngineContext.Current.Statics.Get<Shared>();

    /// <summary>Starts a flow in the shared record; returns a copy.</summary>
    public static Event_IAP_TRACK Create(string productId, Placement placement, ActionName actionName)
    {
        var state = State;
        state._event = new Event_IAP_TRACK
        {
            action_type = ActionType._start,
            action_name = actionName,
            placement = placement,
            product_id = productId,
            timeCreate = (float)EngineContext.Current.Time.RealTime,
        };
        return state._event;
    }

    /// <summary>A step of the shared flow, with the whole seconds since it started; returns a copy.</summary>
    public static Event_IAP_TRACK CreateAction(ActionName actionName) => Step(ActionType._action, actionName);

    /// <summary>The end of the shared flow, with the whole seconds since it started; returns a copy.</summary>
    public static Event_IAP_TRACK End(ActionName actionName) => Step(ActionType._end, actionName);

    public static Event_IAP_TRACK GetCurrent() => State._event;

    /// <summary>Sets the error on this copy only; the shared record keeps none.</summary>
    public Event_IAP_TRACK SetErrorMessage(string message)
    {
        error_message = message;
        return this;
    }

    public readonly void Track() => Tracker.LogEvent(this);

    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName), (nameof(action_type), action_type), (nameof(action_name), action_name),
        (nameof(type_shop), type_shop), (nameof(placement), placement), (nameof(product_id), product_id),
        (nameof(error_message), error_message), (nameof(view_from), view_from), (nameof(duration), duration),
        (nameof(timeCreate), timeCreate),
    ];

    private static Event_IAP_TRACK Step(ActionType actionType, ActionName actionName)
    {
        var state = State;
        var seconds = (int)(EngineContext.Current.Time.RealTime - state._event.timeCreate);
        state._event.action_type = actionType;
        state._event.action_name = actionName;
        state._event.duration = seconds.ToString(CultureInfo.InvariantCulture);
        return state._event;
    }

    private sealed class Shared
    {
        public Event_IAP_TRACK _event;
    }
}

using Analytics;
using Boltwork.Engine.Core;

namespace AnalysticEx;

/// <summary>"ui_track": a button click, with the screen it was on. One shared record lets later steps add to it.</summary>
public struct Event_UI_TRACK : ITrackRecord
{
    public enum EventName
    {
        ui_track,
    }

    public enum ActionType
    {
        NONE,
        _action,
    }

    public enum ActionName
    {
        NONE,
        _click,
    }

    public EventName eventName { get; set; }

    public ActionType action_type { get; set; }

    public ActionName action_name { get; set; }

    public string? placement { get; set; }

    public string? button_name { get; set; }

    private static Shared State => EngineContext.Current.Statics.Get<Shared>();

    /// <summary>Resets the shared record to a click of <paramref name="buttonName"/> on <paramref name="placement"/>; returns a copy.</summary>
    public static Event_UI_TRACK Create(string placement, string buttonName)
    {
        var state = State;
        state._event = new Event_UI_TRACK
        {
            action_type = ActionType._action,
            action_name = ActionName._click,
            placement = placement,
            button_name = buttonName,
        };
        return state._event;
    }

    public Event_UI_TRACK SetPlacement(string value)
    {
        placement = value;
        return this;
    }

    public Event_UI_TRACK SetButtonName(string value)
    {
        button_name = value;
        return this;
    }

    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName), (nameof(action_type), action_type), (nameof(action_name), action_name),
        (nameof(placement), placement), (nameof(button_name), button_name),
    ];

    private sealed class Shared
    {
        public Event_UI_TRACK _event;
    }
}

namespace Analytics;

/// <summary>"ui_status": declared with the catalogue; nothing sends it. Unset members (null, <c>NONE</c>) are not sent.</summary>
public struct Feature_UI_STATUS : ITrackRecord
{
    public enum EventName
    {
        ui_status,
    }

    public enum ActionType
    {
        NONE,
        _click,
    }

    public EventName eventName { get; set; }

    public string? action_name { get; set; }

    public ActionType action_type { get; set; }

    public string? action_location { get; set; }

    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName), (nameof(action_name), action_name), (nameof(action_type), action_type),
        (nameof(action_location), action_location),
    ];
}

namespace Analytics;

/// <summary>"session_start", without parameters. Declared with the catalogue; nothing sends it.</summary>
public struct Feature_SESSION_START : ITrackRecord
{
    public enum EventName
    {
        session_start,
    }

    public EventName eventName { get; set; }

    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName),
    ];
}

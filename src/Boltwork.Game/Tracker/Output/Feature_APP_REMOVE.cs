namespace Analytics;

/// <summary>"app_remove", without parameters. Declared with the catalogue; nothing sends it.</summary>
public struct Feature_APP_REMOVE : ITrackRecord
{
    public enum EventName
    {
        app_remove,
    }

    public EventName eventName { get; set; }

    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName),
    ];
}

namespace Analytics;

/// <summary>One user property: the property's name and its value as text.</summary>
public struct USER_PROPERTIES : ITrackRecord
{
    public USER_PROPERTIES_TYPE user_properties { get; set; }

    public string? value { get; set; }

    public readonly (string Name, object? Value)[] Properties() =>
        [(nameof(user_properties), user_properties), (nameof(value), value)];
}

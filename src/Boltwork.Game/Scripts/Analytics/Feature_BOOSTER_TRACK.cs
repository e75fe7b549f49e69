namespace Analytics;

/// <summary>The "booster_track" record of a booster gained or used; members left empty are not sent.</summary>
public sealed class Feature_BOOSTER_TRACK
{
    public const string EventName = "booster_track";

    public string action_name = "";
    public string value = "";
    public string action_type = "";
    public string booster_name = "";
    public string placement = "";
    public string booster_type = "";
    public string reason = "";

    /// <summary>The members that are sent, by name, in declaration order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Parameters()
    {
        var all = new KeyValuePair<string, string>[]
        {
            new(nameof(action_name), action_name), new(nameof(value), value), new(nameof(action_type), action_type),
            new(nameof(booster_name), booster_name), new(nameof(placement), placement),
            new(nameof(booster_type), booster_type), new(nameof(reason), reason),
        };
        return [.. all.Where(p => p.Value.Length > 0)];
    }
}

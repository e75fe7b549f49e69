/*
 * Callers fill in the string fields that apply to a level start or end, and Parameters turns them
 * into name and value pairs, dropping the empty ones.
 */
namespace Analytics;

/// <summary>The "level_track" record of a level start or end; members left empty are not sent.</summary>
public sealed class Feature_LEVEL_TRACK
{
    public const string EventName = "level_track";

    /// <summary>
    /// Use an empty string, not null, for a value that does not apply: Parameters reads the length
    /// of every field.
    /// </summary>
    public string level = "";
    public string step = "";
    public string action_name = "";
    public string action_type = "";
    public string result = "";
    public string is_use_booster = "";
    public string duration = "";
    public string lose_reason = "";
    public string move_count = "";
    public string revive_type = "";
    public string mode = "";
    public string revive_reason = "";
    public string is_view_ads = "";

    /// <summary>The members that are sent, by name, in declaration order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Parameters()
    {
        // The names come from nameof, so renaming a field also renames the parameter sent. A new
        // field has to be added here too, or it is left out.
        var all = new KeyValuePair<string, string>[]
        {
            new(nameof(level), level), new(nameof(step), step), new(nameof(action_name), action_name),
            new(nameof(action_type), action_type), new(nameof(result), result), new(nameof(is_use_booster), is_use_booster),
            new(nameof(duration), duration), new(nameof(lose_reason), lose_reason), new(nameof(move_count), move_count),
            new(nameof(revive_type), revive_type), new(nameof(mode), mode), new(nameof(revive_reason), revive_reason),
            new(nameof(is_view_ads), is_view_ads),
        };
        return [.. all.Where(p => p.Value.Length > 0)];
    }
}

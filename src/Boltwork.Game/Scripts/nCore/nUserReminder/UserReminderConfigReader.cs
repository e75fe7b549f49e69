using Boltwork.Engine.Logging;
using Newtonsoft.Json;

namespace nCore.nUserReminder;

/// <summary>
/// Reads a remote reminder record. A text that is not such a record is refused (null) with a warning; a record
/// without a script list has none; a script whose type or comparison is outside its enumeration is dropped with
/// a warning, and only the first <see cref="MaxScripts"/> scripts are kept, so a bad record can neither throw at
/// a phase start nor make each start walk thousands of scripts.
/// </summary>
public static class UserReminderConfigReader
{
    public const int MaxScripts = 50;

    public static UserReminderConfig? Read(string text, Log log)
    {
        UserReminderConfig? config;
        try
        {
            config = JsonConvert.DeserializeObject<UserReminderConfig>(text);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or OverflowException or FormatException)
        {
            log.Warning("User Reminder Config not read, the previous one stays: " + e.Message);
            return null;
        }
        if (config is null)
        {
            log.Warning("User Reminder Config not read, the previous one stays: it is not an object.");
            return null;
        }
        config.scripts = Checked(config.scripts ?? [], log);
        return config;
    }

    private static List<UserReminderScript> Checked(List<UserReminderScript> scripts, Log log)
    {
        var kept = new List<UserReminderScript>();
        for (var i = 0; i < scripts.Count; i++)
        {
            var script = scripts[i];
            if (script is null || !script.HasKnownKinds)
            {
                log.Warning($"User Reminder Config: script {i} dropped, its type or comparison is not one the game knows ({Describe(script)}).");
                continue;
            }
            if (kept.Count == MaxScripts)
            {
                log.Warning($"User Reminder Config: only the first {MaxScripts} usable scripts are kept; {scripts.Count - i} more dropped.");
                break;
            }
            kept.Add(script);
        }
        return kept;
    }

    private static string Describe(UserReminderScript? script) =>
        script is null ? "empty" : $"type {(int)script.type}, compare {(int)script.loseCompareType}";
}

using System.Globalization;
using Boltwork.Engine.Logging;
using Boltwork.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Notifications;

/// <summary>
/// The simulated system's notifications as a file that outlives the game, as a phone keeps them while the app is
/// closed: <c>{"scheduled":[{"id","title","body","fire","channel"}],"displayed":[...]}</c>, each list sorted by
/// fire time, <c>fire</c> in local time as "yyyy-MM-ddTHH:mm:ss". Written whole after every change.
/// </summary>
internal sealed class SimNotificationsFile(string path, Log log)
{
    public const string FireFormat = "yyyy-MM-dd'T'HH:mm:ss";
    public const string ScheduledField = "scheduled";
    public const string DisplayedField = "displayed";

    private bool writeFailed;

    public string Path { get; } = path;

    /// <summary>The kept lists; a file that is missing or unreadable gives empty ones, an unreadable entry is left out.</summary>
    public (List<SimNotificationEntry> Scheduled, List<SimNotificationEntry> Displayed) Load()
    {
        if (!File.Exists(Path))
            return ([], []);
        try
        {
            // fire times stay text: the reader would otherwise turn them into dates of its own kind
            using var reader = new JsonTextReader(new StringReader(File.ReadAllText(Path))) { DateParseHandling = DateParseHandling.None };
            var root = JObject.Load(reader);
            return (Entries(root[ScheduledField]), Entries(root[DisplayedField]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"Simulated notifications in '{System.IO.Path.GetFileName(Path)}' not readable ({e.Message}); starting with none.");
            return ([], []);
        }
    }

    public void Save(IEnumerable<SimNotificationEntry> scheduled, IEnumerable<SimNotificationEntry> displayed)
    {
        var root = new JObject
        {
            [ScheduledField] = new JArray(Sorted(scheduled).Select(ToJson)),
            [DisplayedField] = new JArray(Sorted(displayed).Select(ToJson)),
        };
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            AtomicFile.WriteAllText(Path, root.ToString(Formatting.Indented) + "\n");
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the game goes on with the lists in memory; one line until a write succeeds again
            if (!writeFailed)
                log.Warning($"Simulated notifications not written ({e.Message}); they are kept in memory.");
            writeFailed = true;
        }
    }

    public static IEnumerable<SimNotificationEntry> Sorted(IEnumerable<SimNotificationEntry> entries) =>
        entries.OrderBy(e => e.Fire).ThenBy(e => e.Id);

    public static string FireText(DateTime fire) => fire.ToString(FireFormat, CultureInfo.InvariantCulture);

    private static JObject ToJson(SimNotificationEntry entry) => new()
    {
        ["id"] = entry.Id,
        ["title"] = entry.Title,
        ["body"] = entry.Body,
        ["fire"] = FireText(entry.Fire),
        ["channel"] = entry.Channel,
    };

    private List<SimNotificationEntry> Entries(JToken? list)
    {
        var entries = new List<SimNotificationEntry>();
        if (list is not JArray array)
            return entries;
        foreach (var item in array)
        {
            if (FromJson(item) is { } entry)
                entries.Add(entry);
            else
                log.Warning($"A simulated notification in '{System.IO.Path.GetFileName(Path)}' is not readable and is left out: {item.ToString(Formatting.None)}");
        }
        return entries;
    }

    private static SimNotificationEntry? FromJson(JToken item)
    {
        if (item is not JObject entry
            || entry["id"] is not JValue { Value: long id and > 0 and <= int.MaxValue }
            || Text(entry, "title") is not { } title
            || Text(entry, "body") is not { } body
            || Text(entry, "channel") is not { } channel
            || !DateTime.TryParseExact(Text(entry, "fire"), FireFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var fire))
            return null;
        return new SimNotificationEntry((int)id, title, body, fire, channel);
    }

    private static string? Text(JObject entry, string field) => entry[field] is JValue { Type: JTokenType.String } value ? (string?)value : null;
}

using Newtonsoft.Json;

namespace Data.nLevelData;

/// <summary>
/// Reads and writes level JSON. Only the fixed record types are read (no type names), and an explicit null keeps
/// a member's default, so an array written as null reads as empty.
/// </summary>
public static class LevelJson
{
    private static readonly JsonSerializerSettings settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        MaxDepth = 16,
    };

    /// <exception cref="JsonException">The text is not a level document.</exception>
    public static LevelData Parse(string json) =>
        JsonConvert.DeserializeObject<LevelData>(json, settings) ?? throw new JsonSerializationException("The level document is empty.");

    /// <summary>One line for the packed list; indented for the plain files people read and diff.</summary>
    public static string Write(LevelData data, bool indented = false) =>
        JsonConvert.SerializeObject(data, indented ? Formatting.Indented : Formatting.None, settings);
}

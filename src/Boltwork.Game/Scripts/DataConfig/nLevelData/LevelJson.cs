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

    /// <summary>Parses a level document; false, with the reason, when the text is not one (never throws for bad text).</summary>
    public static bool TryParse(string json, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LevelData? data, out string error)
    {
        try
        {
            data = Parse(json);
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or OverflowException or InvalidCastException)
        {
            data = null;
            error = $"bad JSON ({e.Message})";
            return false;
        }
    }

    /// <summary>One line for the packed list; indented for the plain files people read and diff.</summary>
    public static string Write(LevelData data, bool indented = false) =>
        JsonConvert.SerializeObject(data, indented ? Formatting.Indented : Formatting.None, settings);
}

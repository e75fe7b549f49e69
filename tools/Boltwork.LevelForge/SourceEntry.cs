using Data.nLevelData;

namespace Boltwork.LevelForge;

/// <summary>One entry of a level source: its JSON text and record once read, or why it cannot be read.</summary>
public sealed record SourceEntry(string? Json, LevelData? Data, string? Error)
{
    public static SourceEntry OfJson(string json) => new(json, null, null);

    public static SourceEntry Failed(string error) => new(null, null, error);

    /// <summary>This entry with its text parsed into a record, or with the reason the text is not a level document.</summary>
    public SourceEntry Parsed()
    {
        if (Json is null || Data is not null)
            return this;
        return LevelJson.TryParse(Json, out var data, out var error) ? this with { Data = data } : this with { Error = error };
    }
}

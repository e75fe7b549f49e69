using Boltwork.Engine.Storage;
using Newtonsoft.Json;

namespace nCore.nLeaderBoard;

/// <summary>
/// The table's file "Leaderboard/LeaderboardData.data" in the data folder: compact JSON in field order, nulls
/// written, written whole or not at all. A file is read only into the table's own record types and only up to
/// <see cref="MaxRows"/> rows.
/// </summary>
public static class LeaderboardFile
{
    public const string pathSaveData = "Leaderboard";
    public const string fileName = "LeaderboardData.data";
    public const int MaxRows = 300;

    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        MaxDepth = 8,
    };

    public static string PathIn(string dataDir) => Path.Combine(dataDir, pathSaveData, fileName);

    public static string ToText(LeaderboardData data) => JsonConvert.SerializeObject(data, Formatting.None);

    /// <exception cref="IOException">Not written; an older file stays as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static string Save(string dataDir, LeaderboardData data)
    {
        var path = PathIn(dataDir);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.WriteAllText(path, ToText(data));
        return path;
    }

    /// <summary>The table in <paramref name="text"/>.</summary>
    /// <exception cref="JsonException">The text is not such a table.</exception>
    public static LeaderboardData Parse(string text)
    {
        var data = JsonConvert.DeserializeObject<LeaderboardData>(text, ReadSettings) ?? throw new JsonSerializationException("the file holds no table");
        if (data.countryData is null || data.countryData.Any(row => row is null))
            throw new JsonSerializationException("the table's rows are missing or empty");
        if (data.countryData.Count > MaxRows)
            throw new JsonSerializationException($"the table has {data.countryData.Count} rows, more than {MaxRows}");
        return data;
    }
}

namespace nCore.nLeaderBoard;

/// <summary>
/// The remote record "LeaderboardRemoteConfigData": the first row's score on the base date and the countries in
/// rank order. A field the remote JSON leaves out keeps the value below; <see cref="Ranks"/> null means the list below.
/// </summary>
public sealed class LeaderboardRemoteConfigData
{
    public const int DefaultScoreBase = 500000;
    public const float DefaultRatioBase = 0.0015f;

    public static readonly IReadOnlyList<string> DefaultRanks =
    [
        "United States", "Germany", "France", "Italy", "Argentina", "United Kingdom", "Vietnam", "India", "Brazil", "Mexico",
        "Turkey", "Indonesia", "Egypt", "Colombia", "Poland", "Kazakhstan", "Philippines", "Pakistan", "Malaysia", "Iran",
        "Venezuela", "Azerbaijan", "Jordan", "Thailand", "Myanmar",
    ];

    public int ScoreBase = DefaultScoreBase;

    /// <summary>Carried in the record; the score rule does not use it.</summary>
    public float RatioBase = DefaultRatioBase;

    public List<string>? Ranks = [.. DefaultRanks];
}

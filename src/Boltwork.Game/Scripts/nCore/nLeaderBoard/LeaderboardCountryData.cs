namespace nCore.nLeaderBoard;

/// <summary>One row of the table; generated rows carry no code. Fields in the order the file writes them.</summary>
public sealed class LeaderboardCountryData
{
    public string? countryName;
    public string? twoLetterCode;
    public int rank;
    public int score;
}

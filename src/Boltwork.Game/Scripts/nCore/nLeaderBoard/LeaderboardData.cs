namespace nCore.nLeaderBoard;

/// <summary>The saved table: the rows in rank order, then the player's country (written out in full even when listed).</summary>
public sealed class LeaderboardData
{
    public List<LeaderboardCountryData> countryData = [];
    public LeaderboardCountryData? MyCountryData;
}

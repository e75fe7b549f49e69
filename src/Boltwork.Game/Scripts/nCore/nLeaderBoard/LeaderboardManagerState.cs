/*
 * Keeps LeaderboardManager's working data in the engine context's Statics.
 */
namespace nCore.nLeaderBoard;

internal sealed class LeaderboardManagerState
{
    public string MyCountry = LeaderboardManager.UnknownCountry;
    public LeaderboardData? LeaderboardData;
    /// <summary>
    /// Null until the start delay ends; a table built earlier uses the defaults.
    /// </summary>
    public LeaderboardRemoteConfigData? _leaderboardRemoteConfigData;
    public CountryList? _allCountryData;
    public readonly LeaderboardScore Score = new();
}

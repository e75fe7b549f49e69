namespace nCore.nLeaderBoard;

/// <summary>The text resource "CountryData/CountryConfig": every country the game can name and flag.</summary>
public sealed class AllCountryData
{
    public List<CountryData>? countryData;
}

namespace nCore.nLeaderBoard;

/// <summary>The geolocation reply; only <see cref="countryCode"/> is used.</summary>
public sealed class CountryDataOnline
{
    public string? country;
    public string? countryCode;
}

namespace nCore.nLeaderBoard;

/// <summary>One country of the country list: its English name and two-letter code.</summary>
public sealed class CountryData
{
    public string? countryName;
    public string? twoLetterCode;
}

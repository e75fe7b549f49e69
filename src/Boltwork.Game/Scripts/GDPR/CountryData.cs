namespace GDPR;

/// <summary>The IP-geolocation service's reply, as far as the game reads it.</summary>
public sealed record CountryData(string country, string countryCode)
{
    public static readonly CountryData None = new("", "");
}

using Boltwork.Engine.Content;
using Boltwork.Platform.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace nUltility;

/// <summary>The IP-geolocation service's request and how a country code is read from its reply.</summary>
public static class GeolocationLookup
{
    public const string Path = "/json";

    /// <summary>The request's address on the configured host; null when no host is set (no lookup).</summary>
    public static string? Url(Settings settings) =>
        settings.Get(SimHttpGet.GeolocationService, "") is { Length: > 0 } host ? host.TrimEnd('/') + Path : null;

    /// <summary>The reply's <c>countryCode</c> as sent, trimmed; empty when the body is no JSON object or has none.</summary>
    public static string CountryCodeIn(string body)
    {
        try
        {
            return JToken.Parse(body) is JObject reply && reply["countryCode"] is JValue { Type: JTokenType.String } code
                ? ((string)code!).Trim()
                : "";
        }
        catch (JsonException)
        {
            return "";
        }
    }
}

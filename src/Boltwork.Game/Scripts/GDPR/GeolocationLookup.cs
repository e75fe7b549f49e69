using Boltwork.Engine.Content;
using Boltwork.Platform.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace GDPR;

/// <summary>
/// The IP-geolocation service's request ("/json" on <c>services.geolocation</c>) and how its reply is read: the
/// text members <c>country</c> and <c>countryCode</c> of a JSON object, nothing else. A body over 64 KB, one that
/// is not a JSON object, or members that are not texts read as a record without them.
/// </summary>
public static class GeolocationLookup
{
    public const string Path = "/json";
    public const int MaxBodyChars = 64 * 1024;

    // the reply is one flat object; a deeper one is not it
    private const int MaxDepth = 8;

    public static string Url(Settings settings) => settings.Get(SimHttpGet.GeolocationService, "").TrimEnd('/') + Path;

    public static CountryData Read(string body)
    {
        if (body.Length > MaxBodyChars)
            return CountryData.None;
        try
        {
            using var reader = new JsonTextReader(new StringReader(body)) { MaxDepth = MaxDepth, DateParseHandling = DateParseHandling.None };
            if (JToken.ReadFrom(reader) is not JObject reply)
                return CountryData.None;
            return new CountryData(Text(reply, "country"), Text(reply, "countryCode"));
        }
        catch (JsonException)
        {
            return CountryData.None;
        }
    }

    private static string Text(JObject reply, string member) =>
        reply[member] is JValue { Type: JTokenType.String, Value: string text } ? text : "";
}

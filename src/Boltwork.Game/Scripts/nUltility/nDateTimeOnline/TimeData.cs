using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace nUltility.nDateTimeOnline;

/// <summary>The online time service's reply: seconds since 1970-01-01 00:00:00 UTC.</summary>
public sealed record TimeData(long unixtime)
{
    // the last second DateTime can hold
    private const long MaxUnixSeconds = 253_402_300_799;

    public DateTime UtcDateTime => DateTimeOffset.FromUnixTimeSeconds(unixtime).UtcDateTime;

    /// <summary>Only a JSON object whose <c>unixtime</c> is a positive whole number that fits a date counts.</summary>
    public static bool TryParse(string? json, out TimeData data)
    {
        data = null!;
        if (string.IsNullOrWhiteSpace(json))
            return false;
        JToken root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
            root = JToken.ReadFrom(reader);
            // trailing text after the object means it is not the reply we asked for
            if (reader.Read())
                return false;
        }
        catch (JsonException)
        {
            return false;
        }
        if (root is not JObject reply || reply["unixtime"] is not JValue { Type: JTokenType.Integer } value)
            return false;
        if (value.Value is not long seconds || seconds <= 0 || seconds > MaxUnixSeconds)
            return false;
        data = new TimeData(seconds);
        return true;
    }
}

using System.Net;
using System.Net.Sockets;
using Boltwork.Engine.Content;
using Boltwork.Platform.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Analytics;

/// <summary>The public-IP service's request and how an address is read from its reply.</summary>
public static class PublicIpLookup
{
    public const string PathAndQuery = "/?format=json";

    public static string Url(Settings settings) => settings.Get(SimHttpGet.PublicIpService, "").TrimEnd('/') + PathAndQuery;

    /// <summary>
    /// The reply's address: the member "ip" of a JSON object, or the whole body when it is plain text, taken only
    /// when it is an IPv4 or IPv6 address written the usual way. Keeping every digit and dot of the body instead
    /// would turn <c>{"ip":"203.0.113.7","port":8080}</c> into "203.0.113.78080" for good.
    /// </summary>
    public static string? AddressIn(string body)
    {
        var text = body.Trim();
        if (text.StartsWith('{'))
        {
            try
            {
                text = (JObject.Parse(text)["ip"] as JValue)?.Value as string ?? "";
            }
            catch (JsonException)
            {
                return null;
            }
        }
        text = text.Trim();
        if (!IPAddress.TryParse(text, out var address))
            return null;
        // the parser also takes shorthand such as "1" or "127.1"; only the address's own spelling counts
        if (address.AddressFamily is not (AddressFamily.InterNetwork or AddressFamily.InterNetworkV6)
            || !string.Equals(address.ToString(), text, StringComparison.OrdinalIgnoreCase))
            return null;
        return address.ToString();
    }
}

using Boltwork.Engine.Content;
using Boltwork.Platform.Http;

namespace nUltility.nDateTimeOnline;

/// <summary>
/// Where the online time comes from, from the settings "onlineTime.baseUrl" and "onlineTime.timeoutSeconds".
/// Only the host is configurable: the path is fixed, https is required except plain http to a loopback address.
/// </summary>
public sealed record OnlineTimeSettings(Uri? Endpoint, TimeSpan Timeout)
{
    public const string RequestPath = "/api/ip";
    public const string BaseUrlSetting = "onlineTime.baseUrl";
    public const string TimeoutSetting = "onlineTime.timeoutSeconds";
    public const double DefaultTimeoutSeconds = 10;
    // beyond this a hung request would hold the loop for good
    public const double MaxTimeoutSeconds = 300;

    public static OnlineTimeSettings Read(Settings settings, Action<string> warn)
    {
        var timeoutSeconds = settings.Get(TimeoutSetting, DefaultTimeoutSeconds);
        if (!(timeoutSeconds > 0 && timeoutSeconds <= MaxTimeoutSeconds))
        {
            warn($"Setting '{TimeoutSetting}' must be above 0 and at most {MaxTimeoutSeconds} s; using {DefaultTimeoutSeconds} s.");
            timeoutSeconds = DefaultTimeoutSeconds;
        }
        var baseUrl = settings.Get(BaseUrlSetting, "");
        Uri? endpoint = null;
        if (!string.IsNullOrWhiteSpace(baseUrl))
        {
            endpoint = EndpointFor(baseUrl);
            // the value itself stays out of the log: a mistyped URL may carry a password
            if (endpoint is null)
                warn($"Setting '{BaseUrlSetting}' is not usable (it needs https://host[:port], or http:// to a loopback address, with no path, query or user name); the local clock is used.");
        }
        return new OnlineTimeSettings(endpoint, TimeSpan.FromSeconds(timeoutSeconds));
    }

    /// <summary>The request address for a base URL, or null when the base is not one we send to.</summary>
    public static Uri? EndpointFor(string baseUrl)
    {
        if (!Uri.TryCreate(baseUrl.Trim(), UriKind.Absolute, out var uri) || !HttpTarget.IsAllowed(uri))
            return null;
        if (uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.Fragment.Length > 0)
            return null;
        return new Uri(uri, RequestPath);
    }
}

namespace Boltwork.Platform.Http;

/// <summary>
/// Where a real request may go and how it is sent: https, or plain http to a loopback address, with no user name;
/// never redirected (a redirect could lead somewhere no setting named), no cookies, a time and size limit.
/// </summary>
public static class HttpTarget
{
    public static HttpClient CreateClient(TimeSpan timeout, int maxReplyBytes) =>
        new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
        {
            Timeout = timeout,
            MaxResponseContentBufferSize = maxReplyBytes,
        };

    public static bool IsAllowed(Uri uri) =>
        uri.IsAbsoluteUri
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        && uri.UserInfo.Length == 0;

    /// <summary>The address without user information, for records and logs.</summary>
    public static string Shown(Uri uri) => uri.IsAbsoluteUri
        ? uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.PathAndQuery, UriFormat.UriEscaped)
        : "(not an absolute address)";

    /// <summary>Whether <paramref name="uri"/> is on the scheme, host and port of <paramref name="origin"/>.</summary>
    public static bool SameOrigin(Uri uri, string origin) =>
        Uri.TryCreate(origin, UriKind.Absolute, out var service)
        && Uri.Compare(uri, service, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;
}

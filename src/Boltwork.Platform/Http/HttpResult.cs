namespace Boltwork.Platform.Http;

/// <summary>The end of one GET: its kind, the HTTP status (0 without a reply), the body text and the error text.</summary>
public sealed record HttpResult(HttpResultKind Result, int Status, string Body, string Error)
{
    public static HttpResult Ok(int status, string body) => new(HttpResultKind.Success, status, body, "");

    public static HttpResult ConnectionFailed(string error) => new(HttpResultKind.ConnectionError, 0, "", error);

    public static HttpResult Refused(int status, string reason, string body = "") =>
        new(HttpResultKind.ProtocolError, status, body, $"HTTP/1.1 {status} {reason}");
}

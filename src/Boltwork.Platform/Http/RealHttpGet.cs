using System.Net;

namespace Boltwork.Platform.Http;

/// <summary>
/// Sends a GET for real, off the main thread: https or loopback http only, no redirects, no cookies, 10 s at
/// most, replies up to 64 KB. Never throws: every failure is a result.
/// </summary>
internal sealed class RealHttpGet : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    // the services answer with one small object; anything larger is not it
    public const int MaxReplyBytes = 64 * 1024;

    private readonly HttpClient client = HttpTarget.CreateClient(Timeout, MaxReplyBytes);

    public async Task<HttpResult> SendAsync(Uri uri)
    {
        if (!HttpTarget.IsAllowed(uri))
            return HttpResult.ConnectionFailed("refused: only https, or http to a loopback address");
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseContentRead).ConfigureAwait(false);
            string body;
            try
            {
                body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpRequestException or InvalidOperationException or IOException)
            {
                return new HttpResult(HttpResultKind.DataProcessingError, (int)response.StatusCode, "", e.Message);
            }
            var status = (int)response.StatusCode;
            return response.StatusCode is >= HttpStatusCode.OK and < HttpStatusCode.MultipleChoices
                ? HttpResult.Ok(status, body)
                : HttpResult.Refused(status, response.ReasonPhrase ?? "", body);
        }
        catch (TaskCanceledException)
        {
            return HttpResult.ConnectionFailed("Request timeout");
        }
        catch (HttpRequestException e) when (e.HttpRequestError == HttpRequestError.ConfigurationLimitExceeded)
        {
            return new HttpResult(HttpResultKind.DataProcessingError, 0, "", e.Message);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return HttpResult.ConnectionFailed(e.Message);
        }
    }

    public void Dispose() => client.Dispose();
}

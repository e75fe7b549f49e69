using System.Net;
using Boltwork.Platform.Http;

namespace nUltility.nDateTimeOnline;

/// <summary>One GET to the online time service, off the main thread. Never throws: any failure is a null answer.</summary>
internal static class OnlineTimeRequest
{
    // the reply is one small object; anything larger is not it
    private const int MaxReplyBytes = 64 * 1024;

    public static HttpClient CreateClient(TimeSpan timeout) => HttpTarget.CreateClient(timeout, MaxReplyBytes);

    public static async Task<Answer> SendAsync(HttpClient client, Uri endpoint, CancellationToken cancel)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, endpoint);
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK)
                return Answer.Failed($"status {(int)response.StatusCode}");
            var body = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            return TimeData.TryParse(body, out var data)
                ? new Answer(data.UtcDateTime, null)
                : Answer.Failed("the reply has no positive whole unixtime");
        }
        catch (OperationCanceledException)
        {
            return Answer.Failed(cancel.IsCancellationRequested ? "cancelled" : "timed out");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return Answer.Failed(e.GetType().Name);
        }
    }

    /// <summary>The service's UTC time, or the reason there is none.</summary>
    public readonly record struct Answer(DateTime? Utc, string? Failure)
    {
        public static Answer Failed(string reason) => new(null, reason);
    }
}

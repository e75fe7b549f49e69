using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;

namespace nUltility.nDateTimeOnline;

/// <summary>
/// Asks the online time service every 10 s of game time and writes its answer into
/// <see cref="OnlineDateTimeManager"/>. Each pass first writes the local now, so a failed pass leaves local time.
/// </summary>
public sealed partial class OnlineDateTimeGoj : Component
{
    public const string GettingLine = "getting real datetime...";
    public const float RefreshSeconds = 10f;

    /// <summary>Set after the first successful answer; nothing reads it.</summary>
    public bool IsTimeLodaed;

    private readonly CancellationTokenSource cancel = new();
    private HttpClient? client;
    private Uri? endpoint;
    private OnlineTimeRequest.Answer? answer;

    /// <summary>The request in flight (or the last one); done once its answer is posted to the main thread.</summary>
    internal Task? PendingRequest { get; private set; }

    protected override void OnFirstFrame()
    {
        var settings = OnlineTimeSettings.Read(Context.Settings, Context.Log.Warning);
        endpoint = settings.Endpoint;
        if (endpoint is not null)
        {
            client = OnlineTimeRequest.CreateClient(settings.Timeout);
            Context.Log.Info(GettingLine);
        }
        StartRoutine(Loop());
    }

    protected override void OnDestroyed()
    {
        cancel.Cancel();
        client?.Dispose();
    }

    /// <summary>
    /// A date and time from the "yyyy-MM-dd" that starts <paramref name="text"/> and its first "HH:mm:ss"; null
    /// when either is missing or they make no date.
    /// </summary>
    public static DateTime? ParseDateTime(string? text)
    {
        if (text is null)
            return null;
        var date = DatePattern().Match(text);
        var time = TimePattern().Match(text);
        if (!date.Success || !time.Success)
            return null;
        return DateTime.TryParseExact(date.Value + " " + time.Value, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture,
            DateTimeStyles.None, out var value) ? value : null;
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            OnlineDateTimeManager.SetDateTime(OnlineDateTimeManager.LocalNow);
            if (client is not null && endpoint is not null)
            {
                answer = null;
                PendingRequest = Send(client, endpoint);
                yield return Wait.Until(() => answer is not null);
                Apply(answer!.Value);
            }
            yield return Wait.Seconds(RefreshSeconds);
        }
    }

    private Task Send(HttpClient http, Uri target)
    {
        var dispatcher = Context.Dispatcher;
        var token = cancel.Token;
        // the request runs on the pool; only its answer comes back, through the main thread's queue
        return Task.Run(async () =>
        {
            var result = await OnlineTimeRequest.SendAsync(http, target, token).ConfigureAwait(false);
            dispatcher.Post(() => answer = result);
        }, CancellationToken.None);
    }

    private void Apply(OnlineTimeRequest.Answer result)
    {
        if (result.Utc is not { } utc)
        {
            Context.Log.Debug($"Online time not read: {result.Failure}");
            return;
        }
        OnlineDateTimeManager.SetDateTime(OnlineDateTimeManager.ToLocal(utc));
        IsTimeLodaed = true;
    }

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}")]
    private static partial Regex DatePattern();

    [GeneratedRegex(@"\d{2}:\d{2}:\d{2}")]
    private static partial Regex TimePattern();
}

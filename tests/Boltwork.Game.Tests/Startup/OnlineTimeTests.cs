using Newtonsoft.Json.Linq;
using nUltility.nDateTimeOnline;

namespace Boltwork.Game.Tests.Startup;

[Collection("Engine")]
public sealed class OnlineTimeTests : IDisposable
{
    // far from UTC, so a UTC date and the local date differ for much of the day
    private const string FarZone = "Pacific/Kiritimati";
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(10);
    private static readonly DateTime ServiceUtc = new(2030, 1, 1, 20, 0, 0, DateTimeKind.Utc);

    private readonly TinyHttpServer server = new();
    private StartupRun? run;

    public void Dispose()
    {
        run?.Dispose();
        server.Dispose();
    }

    private StartupRun Boot(double timeoutSeconds = 5, string? baseUrl = null)
    {
        run = new StartupRun(settings: new Dictionary<string, JToken>
        {
            [OnlineTimeSettings.BaseUrlSetting] = baseUrl ?? server.BaseUrl,
            [OnlineTimeSettings.TimeoutSetting] = timeoutSeconds,
        });
        return run;
    }

    private static OnlineDateTimeGoj Goj(StartupRun run) =>
        run.Context.Scenes.FindFirst<OnlineDateTimeGoj>() ?? throw new InvalidOperationException("no online time object");

    /// <summary>Runs until a request is out, waits for its answer to be posted, and lets the loop take it.</summary>
    private static void AwaitAnswer(StartupRun run, int requestNumber = 1)
    {
        var goj = Goj(run);
        var seen = 0;
        Task? last = null;
        Assert.True(run.Host.RunUntil(() =>
        {
            if (goj.PendingRequest is { } request && request != last)
            {
                last = request;
                seen++;
            }
            return seen == requestNumber;
        }, 1200), "no request was sent");
        Assert.True(last!.Wait(AnswerWait), "the request never ended");
        run.Host.RunFrames(2);
    }

    [Fact]
    public void AnAnswerIsStoredAsTheLocalTimeOfThatInstant()
    {
        using var zone = new LocalZone(FarZone);
        server.Body = $$"""{"unixtime": {{new DateTimeOffset(ServiceUtc).ToUnixTimeSeconds()}}, "timezone": "x"}""";
        var run = Boot();

        AwaitAnswer(run);

        var expected = TimeZoneInfo.ConvertTimeFromUtc(ServiceUtc, TimeZoneInfo.FindSystemTimeZoneById(FarZone));
        Assert.Equal(expected, OnlineDateTimeManager.currentDateTime);
        Assert.Equal(new DateTime(2030, 1, 2), OnlineDateTimeManager.GetDateTimeToday());
        Assert.True(Goj(run).IsTimeLodaed);
        Assert.True(server.RequestLines.TryPeek(out var line));
        Assert.Equal("GET /api/ip HTTP/1.1", line);
        Assert.True(run.Logged(OnlineDateTimeGoj.GettingLine));
    }

    [Fact]
    public void EachPassTenSecondsLaterIsAFreshRequest()
    {
        server.Body = $$"""{"unixtime": {{new DateTimeOffset(ServiceUtc).ToUnixTimeSeconds()}}}""";
        var run = Boot();
        AwaitAnswer(run);
        var firstAnswerAt = run.Context.Time.Time;

        AwaitAnswer(run, requestNumber: 2);

        Assert.Equal(2, server.RequestLines.Count);
        Assert.InRange(run.Context.Time.Time - firstAnswerAt, OnlineDateTimeGoj.RefreshSeconds, OnlineDateTimeGoj.RefreshSeconds + 1);
        Assert.True(Goj(run).IsTimeLodaed);
    }

    public static TheoryData<int, string> FailedReplies => new()
    {
        { 500, """{"unixtime": 1900000000}""" },
        { 302, """{"unixtime": 1900000000}""" },
        { 200, "not json" },
        { 200, "" },
        { 200, "[1900000000]" },
        { 200, "{}" },
        { 200, """{"unixtime": "1900000000"}""" },
        { 200, """{"unixtime": 1.9e9}""" },
        { 200, """{"unixtime": 0}""" },
        { 200, """{"unixtime": -5}""" },
        { 200, """{"unixtime": 99999999999999999999}""" },
        // past the last date there is
        { 200, """{"unixtime": 253402300800}""" },
        { 200, """{"unixtime": 1900000000} trailing""" },
    };

    [Theory]
    [MemberData(nameof(FailedReplies))]
    public void AFailedOrUnreadableReplyLeavesTheLocalTime(int status, string body)
    {
        server.Status = status;
        server.Body = body;
        var run = Boot();

        AwaitAnswer(run);

        Assert.False(Goj(run).IsTimeLodaed);
        Assert.Equal(run.Context.WallClock.Now, OnlineDateTimeManager.currentDateTime, TimeSpan.FromSeconds(1));
        Assert.True(run.Logged("Online time not read"));
    }

    [Fact]
    public void AHungRequestIsEndedByTheTimeoutAndLeavesTheLocalTime()
    {
        server.Hang = true;
        var run = Boot(timeoutSeconds: 0.3);

        AwaitAnswer(run);

        Assert.False(Goj(run).IsTimeLodaed);
        Assert.Equal(run.Context.WallClock.Now, OnlineDateTimeManager.currentDateTime, TimeSpan.FromSeconds(1));
        Assert.True(run.Logged("Online time not read: timed out"));
    }

    [Fact]
    public void WithNoHostConfiguredNoRequestIsMadeAndTheLocalClockServes()
    {
        var run = Boot(baseUrl: "");
        run.Host.RunGameSeconds(11);

        Assert.Null(Goj(run).PendingRequest);
        Assert.False(run.Logged(OnlineDateTimeGoj.GettingLine));
        Assert.Empty(server.RequestLines);
        Assert.Equal(run.Context.WallClock.Today, OnlineDateTimeManager.GetDateTimeToday());
    }

    [Fact]
    public void AnUnusableHostIsRefusedWithoutWritingItToTheLog()
    {
        var run = Boot(baseUrl: "https://player:hunter2@time.example.com");
        run.Host.RunFrames(5);

        Assert.Null(Goj(run).PendingRequest);
        Assert.Contains(run.Lines, l => l.Message.Contains(OnlineTimeSettings.BaseUrlSetting, StringComparison.Ordinal));
        Assert.DoesNotContain(run.Lines, l => l.Message.Contains("hunter2", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://time.example.com", "https://time.example.com/api/ip")]
    [InlineData("https://time.example.com:8443/", "https://time.example.com:8443/api/ip")]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000/api/ip")]
    [InlineData("http://[::1]:5000", "http://[::1]:5000/api/ip")]
    [InlineData("http://time.example.com", null)]
    [InlineData("ftp://time.example.com", null)]
    [InlineData("https://time.example.com/other", null)]
    [InlineData("https://time.example.com/?path=/admin", null)]
    [InlineData("https://user:pass@time.example.com", null)]
    [InlineData("time.example.com", null)]
    public void OnlyTheHostIsTakenFromTheSettings(string baseUrl, string? endpoint)
    {
        Assert.Equal(endpoint, OnlineTimeSettings.EndpointFor(baseUrl)?.AbsoluteUri);
    }

    [Fact]
    public void TodayIsTheLocalDateBeforeTheFirstWrite()
    {
        using var engine = new GameTestEngine(startUtc: new DateTime(2025, 6, 30, 23, 0, 0, DateTimeKind.Utc));

        Assert.Equal(engine.Context.WallClock.Today, OnlineDateTimeManager.GetDateTimeToday());
    }

    [Theory]
    [InlineData("2024-05-06T07:08:09Z", "2024-05-06 07:08:09")]
    [InlineData("2024-05-06 tail 23:59:58 and 01:02:03", "2024-05-06 23:59:58")]
    [InlineData("at 2024-05-06 07:08:09", null)]
    [InlineData("2024-13-40 07:08:09", null)]
    [InlineData("2024-05-06", null)]
    public void ParseDateTimeJoinsTheLeadingDateAndTheFirstTime(string text, string? expected)
    {
        var parsed = OnlineDateTimeGoj.ParseDateTime(text);

        Assert.Equal(expected, parsed?.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
    }
}

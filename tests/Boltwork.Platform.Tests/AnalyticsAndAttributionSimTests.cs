/*
 * Checks the simulated analytics, attribution and crash services by driving them through a
 * SimTestHost and reading back the records they leave. Time moves only when a test calls
 * RealSeconds, so delays are checked just before and just after they are due. Settings given
 * through sim.Set script the answers and failures. xUnit builds the class anew for each test, so
 * records and readiness don't carry over.
 */
using Boltwork.Platform.Analytics;
using Boltwork.Platform.Attribution;

namespace Boltwork.Platform.Tests;

/// <summary>
/// Classes of one xUnit collection don't run in parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class AnalyticsAndAttributionSimTests : IDisposable
{
    private readonly SimTestHost sim = new();

    public void Dispose() => sim.Dispose();

    [Theory]
    [InlineData(0, DependencyStatus.Available, true)]
    [InlineData(3, DependencyStatus.Missing, false)]
    [InlineData(42, DependencyStatus.Other, false)]
    public async Task TheDependencyCheckAnswersItsScriptOffTheMainThreadAfterAFifthOfASecond(int scripted, DependencyStatus status, bool ready)
    {
        sim.Set(SimAnalytics.DependencySetting, scripted);
        var mainThread = Environment.CurrentManagedThreadId;
        var answeredOn = 0;

        var check = sim.Services.Analytics.CheckDependenciesAsync();
        // ExecuteSynchronously asks for the continuation to run on the thread that completes the
        // task, which is how that thread's id is caught. It has to be attached before time moves
        // on, while the check is still pending.
        _ = check.ContinueWith(_ => answeredOn = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);
        sim.RealSeconds(0.18);
        Assert.False(check.IsCompleted);
        // 0.18 seconds is just short of the 0.2 second delay, and 0.06 more brings it to 0.24.
        sim.RealSeconds(0.06);

        Assert.True(check.IsCompletedSuccessfully);
        Assert.Equal(status, await check);
        Assert.NotEqual(mainThread, answeredOn);
        Assert.Equal(ready, ((SimAnalytics)sim.Services.Analytics).IsReady);
    }

    [Fact]
    public void CallsAreRecordedWithTheirKindOrderedParametersAndWhetherTheSdkWasReady()
    {
        var analytics = sim.Services.Analytics;
        // Comes before the dependency check, so this call is recorded with ready false; it is
        // kept, not dropped.
        analytics.SetUserId("player");
        _ = analytics.CheckDependenciesAsync();
        // Longer than the check's 0.2 seconds, so the calls below are recorded as ready.
        sim.RealSeconds(0.3);
        analytics.LogEvent("ad_impression", [AnalyticsParameter.Of("ad_platform", "sim"), AnalyticsParameter.Of("value", 0.0125)]);
        analytics.LogEvent("fs_level_win_10");
        analytics.SetUserProperty("step", "2");

        // Cuts off what precedes the kind field in each line. The cut also drops the field's
        // opening quote, because a one-line raw string can't begin with a quote and the expected
        // texts therefore start at the letter k.
        var lines = File.ReadAllLines(sim.Services.Records.PathOf(SimAnalytics.Stream)).Select(l => l[(l.IndexOf("\"kind\"", StringComparison.Ordinal) + 1)..]);
        Assert.Equal(
        [
            """kind":"user_id","value":"player","ready":false}""",
            """kind":"event","name":"ad_impression","params":[["ad_platform","sim"],["value",0.0125]],"ready":true}""",
            """kind":"event","name":"fs_level_win_10","params":[],"ready":true}""",
            """kind":"user_property","name":"step","value":"2","ready":true}""",
        ], lines);
    }

    [Fact]
    public void AttributionMasksTheAppTokenWarnsOnAMissingOrSecondStartAndFailsWhenScripted()
    {
        var attribution = sim.Services.Attribution;
        // An empty token draws a warning but doesn't stop the start from being recorded; the same
        // goes for the second start below.
        attribution.Start(new AttributionConfig("", AttributionEnvironment.Sandbox));
        attribution.Start(new AttributionConfig("k2v8q0xw4m7p", AttributionEnvironment.Production));
        attribution.TrackEvent("t7qjle");
        attribution.TrackAdRevenue(new AttributionAdRevenue("applovin_max_sdk", 0.002, "USD", Placement: "inter_retry"));
        // Set only after the four calls that should succeed. The next event throws and adds no
        // record, as the list of four below shows.
        sim.Set(SimAttribution.ThrowOnTrackSetting, true);

        Assert.Throws<InvalidOperationException>(() => attribution.TrackEvent("t7qjle"));
        Assert.True(sim.Logged("Attribution: started without an app token"));
        Assert.True(sim.Logged("Attribution: started a second time"));
        var records = sim.Services.Records.Read(SimAttribution.Stream);
        Assert.Equal(["start", "start", "event", "ad_revenue"], records.Select(r => (string?)r["kind"]));
        // Only the last four characters stay readable: a token of 12 becomes eight stars and 4m7p.
        // The event token below is recorded whole.
        Assert.Equal("********4m7p", (string?)records[1]["token"]);
        Assert.Equal("t7qjle", (string?)records[2]["token"]);
        Assert.DoesNotContain(sim.Context.Log.Memory.Entries, e => e.Message.Contains("k2v8q0xw4m7p"));
    }

    [Fact]
    public void ACrashReportRecordsTheExceptionAndItsCause()
    {
        sim.Services.CrashReporter.LogException(new InvalidOperationException("loi", new NullReferenceException("inner")));

        var record = Assert.Single(sim.Services.Records.Read(SimCrashReporter.Stream));
        Assert.Equal("System.InvalidOperationException", (string?)record["type"]);
        // The inner exception is stored as its type and message in one text.
        Assert.Equal("System.NullReferenceException: inner", (string?)record["cause"]);
    }
}

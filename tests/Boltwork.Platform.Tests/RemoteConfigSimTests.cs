/*
 * Checks the simulated remote config service through a SimTestHost whose settings choose the
 * profile, the fetch mode and single values. A test starts a fetch without awaiting it, moves the
 * host on with RealSeconds, and then reads the task and Service.Info. Fetched values reach
 * GetValue once ActivateAsync has run, so the order is defaults, fetch, time, activate, read. Each
 * test case gets a host of its own, so a setting made in one does not reach another.
 */
using Boltwork.Platform.RemoteConfig;

namespace Boltwork.Platform.Tests;

[Collection("Engine")]
public sealed class RemoteConfigSimTests : IDisposable
{
    private readonly SimTestHost sim = new(new Dictionary<string, object> { [SimRemoteConfig.ProfileSetting] = "tuned" });

    public void Dispose() => sim.Dispose();

    private IRemoteConfigService Service => sim.Services.RemoteConfig;

    [Theory]
    [InlineData("success", TaskStatus.RanToCompletion, LastFetchStatus.Success, FetchFailureReason.Invalid)]
    [InlineData("offline", TaskStatus.Faulted, LastFetchStatus.Failure, FetchFailureReason.Error)]
    [InlineData("throttled", TaskStatus.RanToCompletion, LastFetchStatus.Failure, FetchFailureReason.Throttled)]
    public void EachModeEndsTheFetchByItsBranchHalfASecondLater(string mode, TaskStatus ended, LastFetchStatus status, FetchFailureReason reason)
    {
        sim.Set(SimRemoteConfig.ModeSetting, mode);

        var fetch = Service.FetchAsync(TimeSpan.Zero);
        // 0.45 s must leave the fetch open and 0.55 s in all must end it, which pins the delay to
        // about half a second.
        sim.RealSeconds(0.45);
        Assert.False(fetch.IsCompleted);
        sim.RealSeconds(0.1);

        Assert.Equal(ended, fetch.Status);
        Assert.Equal(status, Service.Info.LastFetchStatus);
        // The reason in the success row is a filler and is not compared. A throttled fetch
        // completes its task without a fault, so its failure shows in Info and not in the task.
        if (status == LastFetchStatus.Failure)
            Assert.Equal(reason, Service.Info.LastFetchFailureReason);
        // The clock may have moved on a little since the throttle was set, so the time left may
        // fall up to a second short of ThrottleFor.
        if (reason == FetchFailureReason.Throttled)
            Assert.InRange(Service.Info.ThrottledEndTime - sim.Context.WallClock.UtcNow, SimRemoteConfig.ThrottleFor - TimeSpan.FromSeconds(1), SimRemoteConfig.ThrottleFor);
    }

    [Fact]
    public void AFetchWithTheNetworkOffIsOfflineWhateverTheMode()
    {
        sim.Services.Network.IsReachable = false;
        var fetch = Service.FetchAsync(TimeSpan.Zero);
        sim.RealSeconds(0.6);
        Assert.True(fetch.IsFaulted);
    }

    [Fact]
    public void APendingFetchEndsOnlyAfterTheFirstMinuteAndANeverFetchNever()
    {
        sim.Set(SimRemoteConfig.ModeSetting, "pending");
        var pending = Service.FetchAsync(TimeSpan.Zero);
        // The first fetch still ends as pending after this change, so a fetch goes by the mode in
        // force when it was called.
        sim.Set(SimRemoteConfig.ModeSetting, "never");
        var never = Service.FetchAsync(TimeSpan.Zero);

        sim.RealSeconds(59);
        Assert.False(pending.IsCompleted);
        // 59 + 1.2 = 60.2 s, just past the minute; the last check on the other fetch comes at
        // 120.2 s.
        sim.RealSeconds(1.2);
        Assert.True(pending.IsCompletedSuccessfully);
        Assert.Equal(LastFetchStatus.Pending, Service.Info.LastFetchStatus);
        sim.RealSeconds(60);
        Assert.False(never.IsCompleted);
    }

    [Fact]
    public void ValuesComeFromDefaultsUntilActivatedThenFromTheProfileWithTheSettingsOverIt()
    {
        sim.Set(SimRemoteConfig.ValuesSetting + ".TIER", 5);
        sim.Set(SimRemoteConfig.ValuesSetting + ".USER_ADS_SCRIPT", new { havIapDemand = true });
        _ = Service.SetDefaultsAsync(new Dictionary<string, object> { ["interstitialAds_Interval"] = 30, ["taichi_Threshold"] = 0.01f });
        Assert.Equal("30", Service.GetValue("interstitialAds_Interval").StringValue);

        var fetch = Service.FetchAsync(TimeSpan.Zero);
        sim.RealSeconds(0.6);
        // The fetch has ended by now, but nothing is activated yet, so the default of 30 still
        // answers.
        Assert.Equal("30", Service.GetValue("interstitialAds_Interval").StringValue);
        _ = Service.ActivateAsync();

        Assert.True(fetch.IsCompletedSuccessfully);
        // 45 and 0.02 are in neither the defaults nor the settings above, so they come from the
        // tuned profile. The object set for USER_ADS_SCRIPT is read back as compact JSON text.
        Assert.Equal(45, Service.GetValue("interstitialAds_Interval").LongValue);
        Assert.Equal(0.02, Service.GetValue("taichi_Threshold").DoubleValue, 6);
        Assert.Equal(5, Service.GetValue("TIER").LongValue);
        Assert.Equal("""{"havIapDemand":true}""", Service.GetValue("USER_ADS_SCRIPT").StringValue);
        Assert.Equal("", Service.GetValue("no_such_key").StringValue);
    }

    /// <summary>
    /// A null expectation means LongValue must throw. Spaces and a zero fraction are accepted ("
    /// 45.0 " gives 45), while 4.5 is refused rather than rounded.
    /// </summary>
    [Theory]
    [InlineData("45", 45L)]
    [InlineData(" 45.0 ", 45L)]
    [InlineData("forty-five", null)]
    [InlineData("4.5", null)]
    [InlineData("", null)]
    public void TheWholeNumberViewThrowsOnTextThatIsNotOne(string text, long? expected)
    {
        var value = new RemoteConfigValue(text);
        if (expected is { } number)
            Assert.Equal(number, value.LongValue);
        else
            Assert.Throws<FormatException>(() => value.LongValue);
    }

    [Fact]
    public void AKeyListedToThrowCannotBeReadAndAMissingProfileIsWarnedAbout()
    {
        sim.Set(SimRemoteConfig.ThrowOnGetSetting, new[] { "TIER" });
        Assert.Throws<InvalidOperationException>(() => Service.GetValue("TIER"));

        sim.Set(SimRemoteConfig.ProfileSetting, "nowhere");
        _ = Service.FetchAsync(TimeSpan.Zero);
        // No frame runs between the fetch and this check, so the warning must be logged inside the
        // call.
        Assert.True(sim.Logged("Remote config profile 'nowhere' not found"));
    }

    [Fact]
    public void FetchesAndAnswersAreRecorded()
    {
        _ = Service.FetchAsync(TimeSpan.Zero);
        sim.RealSeconds(0.6);
        _ = Service.ActivateAsync();

        var kinds = sim.Services.Records.Read(SimRemoteConfig.Stream).Select(r => (string?)r["kind"]);
        Assert.Equal(["fetch", "fetched", "activate"], kinds);
    }
}

/*
 * Runs script commands against a simulated host and checks both their verdicts and the state they
 * leave behind. The constructor registers the platform commands and records a fixed set of
 * analytics, which the expect- lines are then judged against. RunScript returns a result whose
 * Passed and Failure carry the verdict, and the sim, key and tap-ui lines are checked through the
 * settings, services and log they change.
 */
using Boltwork.Platform.Analytics;
using Boltwork.Platform.Overlay;
using Boltwork.Platform.Scripting;

namespace Boltwork.Platform.Tests;

[Collection("Engine")]
public sealed class ScriptAndOverlayTests : IDisposable
{
    private readonly SimTestHost sim = new();

    /// <summary>
    /// The test framework builds a new instance for each case, so each starts with exactly these
    /// two level_track events and with status_internet set to _1 and then to _0. The expectations
    /// below depend on both the counts and the order.
    /// </summary>
    public ScriptAndOverlayTests()
    {
        PlatformScriptCommands.Register(sim.Host.ScriptCommands);
        var analytics = sim.Services.Analytics;
        _ = analytics.CheckDependenciesAsync();
        // Gives the dependency check time to finish before the first event is logged.
        sim.RealSeconds(0.3);
        analytics.LogEvent("level_track", [AnalyticsParameter.Of("level", "15"), AnalyticsParameter.Of("result", "_win")]);
        analytics.LogEvent("level_track", [AnalyticsParameter.Of("level", "16"), AnalyticsParameter.Of("result", "_lose")]);
        analytics.SetUserProperty("status_internet", "_1");
        analytics.SetUserProperty("status_internet", "_0");
    }

    public void Dispose() => sim.Dispose();

    /// <summary>
    /// Name=value pairs must match within one event, so level=15 with result=_lose fails although
    /// each occurs. A trailing number is a count: 3 fails against two events, and 0 passes for one
    /// never logged. A property is compared with its latest value, _0; the earlier _1 passes when a
    /// trailing 1 is given.
    /// </summary>
    [Theory]
    [InlineData("expect-event level_track", true)]
    [InlineData("expect-event level_track level=15 result=_win", true)]
    [InlineData("expect-event level_track level=15 result=_lose", false)]
    [InlineData("expect-event level_track 2", true)]
    [InlineData("expect-event level_track result=_win 1", true)]
    [InlineData("expect-event level_track 3", false)]
    [InlineData("expect-event shop 0", true)]
    [InlineData("expect-no-event shop", true)]
    [InlineData("expect-no-event level_track", false)]
    [InlineData("expect-property status_internet _0", true)]
    [InlineData("expect-property status_internet _1", false)]
    [InlineData("expect-property status_internet _1 1", true)]
    [InlineData("expect-property time_play 1", false)]
    public void ExpectationsCheckWhatWasRecordedSoFar(string line, bool passes)
    {
        var result = sim.Host.RunScript(line);

        // Failure is passed as the assertion message, so a wrong verdict shows the script's own
        // explanation.
        Assert.True(passes == result.Passed, result.Failure);
    }

    [Fact]
    public void AFailedExpectationShowsWhatWasRecorded()
    {
        var result = sim.Host.RunScript("expect-event level_track level=17");

        Assert.Contains("recorded: level=15 result=_win; level=16 result=_lose", result.Failure);
    }

    /// <summary>
    /// Values are stored typed, not as raw text: false reads back as "False" because it became a
    /// boolean, and the escaped list became an array whose element [0] can be selected.
    /// </summary>
    [Theory]
    [InlineData("sim sim.remoteConfig.mode offline", "sim.remoteConfig.mode", "offline")]
    [InlineData("sim sim.http.publicIpStatus 500", "sim.http.publicIpStatus", "500")]
    [InlineData("sim privacy.trackPublicIp false", "privacy.trackPublicIp", "False")]
    [InlineData("sim sim.remoteConfig.throwOnGet \"[\\\"TIER\\\"]\"", "sim.remoteConfig.throwOnGet[0]", "TIER")]
    [InlineData("sim sim.device.processor \"Sim SoC\"", "sim.device.processor", "Sim SoC")]
    public void SimSetsAnySettingsPathAtRunTime(string line, string path, string value)
    {
        Assert.True(sim.Host.RunScript(line).Passed);

        Assert.Equal(value, sim.Context.Settings.Root.SelectToken(path)?.ToString());
    }

    [Fact]
    public void SimRefusesAValueItsSettingDoesNotTakeAndChangesNothing()
    {
        var result = sim.Host.RunScript("sim sim.remoteConfig.mode sometimes");

        Assert.False(result.Passed);
        Assert.Contains("sim.remoteConfig.mode", result.Failure);
        // The fallback is empty, so "success" has to come from the settings themselves and shows
        // that the refused value did not replace it.
        Assert.Equal("success", sim.Context.Settings.Get("sim.remoteConfig.mode", ""));
    }

    [Fact]
    public void F1ShowsTheOverlayWhoseButtonsChangeTheScriptsAndF7SwitchesTheNetwork()
    {
        var overlay = SimOverlay.Create(sim.Services);
        const string rows = "SimOverlay/Screen/Panel/Rows/";

        // F1 has to come first, since the two taps need the overlay's buttons to be showing. F7
        // then turns the network off.
        Assert.True(sim.Host.RunScript($"key F1\ntap-ui {rows}Remoteconfig/Offline\ntap-ui {rows}Device/DE\nkey F7").Passed);

        Assert.True(overlay.IsShown);
        Assert.Equal("offline", sim.Context.Settings.Get(Boltwork.Platform.RemoteConfig.SimRemoteConfig.ModeSetting, ""));
        Assert.Equal("DE", sim.Services.Device.Region);
        Assert.False(sim.Services.Network.IsReachable);
        Assert.True(sim.Logged("Network: off"));

        // a row added while the overlay shows (the store has its own already)
        sim.Services.Overlay.Add(new SimOverlayRow("Late service", () => "open", [new SimOverlayButton("Slow", () => sim.Set("sim.http.latency", 3))]));
        // The frame lets the overlay take in the new row before the tap. Its node is named without
        // the space, so "Late service" is reached as Lateservice. The second F1 hides the overlay
        // again.
        Assert.True(sim.Host.RunScript($"frames 1\ntap-ui {rows}Lateservice/Slow\nkey F1").Passed);
        Assert.Equal(3.0, sim.Context.Settings.Get("sim.http.latency", 0.0));
        Assert.False(overlay.IsShown);
    }
}

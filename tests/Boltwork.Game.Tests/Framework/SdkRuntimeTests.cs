/*
 * Tests the logging, settings and main-thread host of the Velmo runtime on a headless engine whose
 * resource folder starts empty. xUnit builds a new instance of the class for each test, so the
 * field initializer gives every test its own engine and Dispose tears it down. A test writes a
 * VelmoSetting resource if it needs one, calls the static Debugger or the VelmoGo host, steps
 * frames by hand, and then reads the engine's in-memory log.
 */
using Boltwork.Engine.Logging;
using Velmo;

namespace Boltwork.Game.Tests.Framework;

[Collection("Engine")]
public sealed class SdkRuntimeTests : IDisposable
{
    private readonly GameTestEngine engine = GameTestEngine.WithEmptyContent();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(ELogLevel.Error, "E")]
    [InlineData(ELogLevel.Warning, "EW")]
    [InlineData(ELogLevel.Info, "EWI")]
    [InlineData(ELogLevel.Silly, "EWIS")]
    public void TheConfiguredLevelDecidesWhichLinesAreWritten(ELogLevel level, string written)
    {
        // The level is stored as its number, and the resource is written before the first log call
        // so that call already finds it.
        engine.WriteResource("VelmoSetting", $"{{ \"logLevel\": {(int)level} }}");

        Debugger.LogError("E");
        Debugger.LogWarning("W");
        Debugger.LogInfo("I");
        Debugger.LogSilly("S");

        // Joining the messages checks filter and order in one go: at Warning, four calls must
        // leave exactly "EW".
        Assert.Equal(written, string.Concat(engine.Log.Entries.Select(e => e.Message)));
        Assert.Equal(level, Debugger.LogLevel);
    }

    [Fact]
    public void LinesGoToTheMatchingSeverityWithTheirTag()
    {
        Debugger.LogError("no tag");
        Debugger.LogWarning("careful", "Ads");
        Debugger.LogInfo("hello", "Boot");

        Assert.Equal(
            [(LogLevel.Error, "no tag"), (LogLevel.Warning, "[Ads] careful"), (LogLevel.Info, "[Boot] hello")],
            engine.Log.Entries.Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void WithoutTheSettingsAssetTheLevelIsInfoAndEachAccessLogsTheMiss()
    {
        Assert.Equal(ELogLevel.Info, Debugger.LogLevel);
        Debugger.LogSilly("dropped");
        // Reading the level through Debugger falls back to Info without logging the miss, unlike
        // the direct Instance reads below.
        Assert.Empty(engine.Log.Entries);

        Assert.Null(ScriptableSetting<VelmoSetting>.Instance);
        Assert.Null(ScriptableSetting<VelmoSetting>.Instance);
        // Two reads give two messages because a miss is not remembered, which is also why the
        // asset written next is picked up.
        Assert.Equal(2, engine.Log.Count("Failed to get instance of VelmoSetting"));

        engine.WriteResource("VelmoSetting", "{ \"logLevel\": 0 }");
        Assert.Equal(ELogLevel.Error, ScriptableSetting<VelmoSetting>.Instance?.LogLevel);
    }

    [Fact]
    public void TheShippedSettingsAssetReads()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "Resources", "VelmoSetting.json");
        engine.WriteResource("VelmoSetting", File.ReadAllText(shipped));

        Assert.Equal(ELogLevel.Info, Debugger.LogLevel);
    }

    [Fact]
    public void PostedActionsRunInOrderNextFrameAndAFailureDoesNotStopTheDrain()
    {
        var host = VelmoGo.Instance;
        var calls = new List<string>();
        host.InvokeOnMainThread(() => throw new InvalidOperationException("boom"));
        host.InvokeOnMainThread(() => calls.Add("first"));
        // A null action between real ones must neither run nor stop those behind it.
        host.InvokeOnMainThread(null);
        host.InvokeOnMainThread(() =>
        {
            calls.Add("second");
            // This is posted while the queue is being drained and still runs in the same frame, so
            // the drain goes on until the queue is empty.
            host.InvokeOnMainThread(() => calls.Add("posted while draining"));
        });
        Assert.Empty(calls);

        engine.Frame();

        Assert.Equal(["first", "second", "posted while draining"], calls);
        Assert.True(engine.Log.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void TheHostIsCreatedOnceKeptAcrossScenesAndRunsDelaysInGameTime()
    {
        var host = VelmoGo.Instance;
        Assert.Same(host, VelmoGo.Instance);
        Assert.Equal("VelmoGo", host.Node.Name);
        Assert.Same(engine.Context.Scenes.KeptScene, host.Node.Scene);

        var fired = 0;
        host.InvokeDelay(() => fired++, 0.5f);
        host.InvokeDelay(null, 0.5f);
        engine.Context.Time.TimeScale = 0;
        // One second of frames is twice the delay, yet at time scale 0 none of it counts.
        engine.Seconds(1);
        Assert.Equal(0, fired);

        engine.Context.Time.TimeScale = 1;
        // 0.55 seconds is 33 frames of 1/60 second, just past the 30 that the delay needs.
        engine.Seconds(0.55);
        Assert.Equal(1, fired);
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level == LogLevel.Error);
    }
}

using Analytics;
using Boltwork.Game.Tests.Startup;
using Newtonsoft.Json.Linq;

namespace Boltwork.Game.Tests.Services;

/// <summary>The real game booted headless with its simulated services, answers delivered on the main thread.</summary>
internal static class ServicesRun
{
    /// <summary>Inline delivery, so the answers come without the thread pool; the rest as given.</summary>
    public static StartupRun Boot(string? dataDir = null, params (string Path, object Value)[] settings)
    {
        var all = new Dictionary<string, JToken> { ["sim.deliverInline"] = true };
        foreach (var (path, value) in settings)
            all[path] = JToken.FromObject(value);
        return new StartupRun(dataDir, durablePrefs: true, settings: all);
    }

    /// <summary>Runs until the analytics SDK has answered ready.</summary>
    public static void UntilReady(this StartupRun run) =>
        Assert.True(run.Host.RunUntil(() => TrackerController.Instance is { firebaseIsReady: true }, 300), "analytics never became ready");

    public static void Seconds(this StartupRun run, double seconds) => run.Host.RunRealSeconds(seconds);
}

/// <summary>Every run a test boots (a restart boots a second on the same folder), disposed together.</summary>
internal sealed class BootedRuns : IDisposable
{
    private readonly List<StartupRun> runs = [];

    public StartupRun Boot(string? dataDir = null, params (string Path, object Value)[] settings)
    {
        var run = ServicesRun.Boot(dataDir, settings);
        runs.Add(run);
        return run;
    }

    public void Dispose()
    {
        foreach (var run in runs)
            run.Dispose();
    }
}

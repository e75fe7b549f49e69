using System.Globalization;
using Boltwork.Engine.Hosting;
using Boltwork.Game.Tests.Boosters;
using Gameplay;
using nCore.nEvent;
using Newtonsoft.Json.Linq;

namespace Boltwork.Game.Tests.Progress;

/// <summary>
/// The whole game booted headless for the progression features: settings set before the services are made (as
/// <c>--settings</c> would), an optional local clock and system culture, the toasts raised, and a data folder
/// that the run deletes when disposed unless told to keep it for a restart (<see cref="Stop"/> keeps it too).
/// </summary>
internal sealed class ProgressRun : IDisposable
{
    public const int LoadFrames = 600;

    private readonly bool ownsFolder;

    public ProgressRun(string? dataDir = null, IReadOnlyDictionary<string, object>? settings = null, DateTime? local = null, string? culture = null,
        bool keepFolder = false)
    {
        ownsFolder = !keepFolder;
        Engine = new GameTestEngine(dataDir, durablePrefs: true);
        var context = Engine.Context;
        // full-screen ads fill and close at once, and no app-open ad comes back with a resume
        context.Settings.Set("sim.mediation.units.*", JObject.FromObject(new { fill = 1, userAction = "watch", adDuration = 0, loadLatency = 0 }));
        context.Settings.Set("sim.appOpen.fill", 0);
        foreach (var (path, value) in settings ?? new Dictionary<string, object>())
            context.Settings.Set(path, value as JToken ?? JToken.FromObject(value));
        if (local is { } start)
            context.WallClock.SetLocal(start);
        if (culture is not null)
        {
            // the system's culture decides the region only while no region is scripted
            context.Settings.Set("sim.device.region", "");
            context.Device.Culture = new CultureInfo(culture);
        }
        Engine.TakeTheDaysSalePack();
        Host = new HeadlessHost(context);
        GameScriptCommands.Register(Host.ScriptCommands);
        GameBootstrap.Register(context, Platform.PlatformServices.Simulated(context));
        EventNotification.Register(t => Toasts.Add(t));
        Assert.True(Host.RunUntilScene(GameplayScene.Name, LoadFrames), "the gameplay scene did not load");
    }

    public GameTestEngine Engine { get; }

    public HeadlessHost Host { get; }

    public string DataDir => Engine.DataDir;

    public List<string> Toasts { get; } = [];

    public int LogCount(string text) => Engine.Log.Entries.Count(e => e.Message == text);

    public bool LoggedStart(string start) => Engine.Log.Entries.Any(e => e.Message.StartsWith(start, StringComparison.Ordinal));

    /// <summary>A data folder holding a player past the first launch at <paramref name="level"/>, with extra stored values.</summary>
    public static string Seed(int level, int tickets = 0, params (string Key, string Json)[] prefs)
    {
        var dir = Directory.CreateTempSubdirectory("boltwork-progress-").FullName;
        BoosterTable.Seed(dir, level, tickets: tickets, firstUsesTaken: true);
        if (prefs.Length == 0)
            return dir;
        var seed = new GameTestEngine(dir, durablePrefs: true);
        foreach (var (key, json) in prefs)
            seed.Prefs.SetString(key, json);
        seed.Prefs.Commit();
        seed.Stop();
        return dir;
    }

    public void Until(Func<bool> condition, string what, int maxFrames = LoadFrames) =>
        Assert.True(Host.RunUntil(condition, maxFrames), what);

    public void UntilLogged(string start) => Until(() => LoggedStart(start), $"no line starting '{start}' was logged");

    public void Script(string text, string name = "script")
    {
        var result = Host.RunScript(text, name);
        Assert.True(result.Passed, result.Failure);
    }

    /// <summary>Ends the run and keeps the folder for the next.</summary>
    public void Stop()
    {
        Host.Quit();
        Engine.Stop();
    }

    public void Dispose()
    {
        Engine.Context.Dispose();
        if (ownsFolder && Directory.Exists(DataDir))
            Directory.Delete(DataDir, recursive: true);
    }
}

using Boltwork.Engine.Hosting;
using Boltwork.Engine.Logging;
using Boltwork.Engine.Scene;
using Newtonsoft.Json.Linq;

namespace Boltwork.Game.Tests.Startup;

/// <summary>
/// The real game booted through the headless host on a virtual clock, with debug lines on, the game's script
/// commands and a few of its own: <c>level N</c>, <c>expect-active PATH</c>, <c>expect-inactive PATH</c>.
/// </summary>
public sealed class StartupRun : IDisposable
{
    public StartupRun(string? dataDir = null, DateTime? startUtc = null, bool durablePrefs = false,
        IReadOnlyDictionary<string, JToken>? settings = null, Action<StartupRun>? beforeBoot = null,
        Func<Platform.PlatformServices, Platform.PlatformServices>? services = null)
    {
        Engine = new GameTestEngine(dataDir, startUtc, durablePrefs);
        Engine.Context.Log.MinimumLevel = LogLevel.Debug;
        foreach (var (path, value) in settings ?? new Dictionary<string, JToken>())
            Engine.Context.Settings.Set(path, value);
        Engine.TakeTheDaysSalePack();
        Host = new HeadlessHost(Engine.Context);
        global::Gameplay.GameScriptCommands.Register(Host.ScriptCommands);
        RegisterCommands(Host.ScriptCommands);
        beforeBoot?.Invoke(this);
        var simulated = Platform.PlatformServices.Simulated(Engine.Context);
        GameBootstrap.Register(Engine.Context, services?.Invoke(simulated) ?? simulated);
    }

    public GameTestEngine Engine { get; }

    public HeadlessHost Host { get; }

    public Engine.Core.EngineContext Context => Engine.Context;

    public IReadOnlyList<LogEntry> Lines => Engine.Log.Entries;

    public bool Logged(string text) => Engine.Log.Contains(text);

    public Node Node(string path) => Host.FindNode(path) ?? throw new InvalidOperationException($"no node at {path}");

    /// <summary>Runs a script and fails the test with the script's own message when a line fails.</summary>
    public void Script(string text)
    {
        var result = Host.RunScript(text);
        Assert.True(result.Passed, result.Failure);
    }

    /// <summary>Ends the run (quit notice, last commit) but keeps the data folder for a second boot.</summary>
    public void Stop()
    {
        Host.Quit();
        Engine.Stop();
    }

    public void Dispose() => Engine.Dispose();

    private static void RegisterCommands(ScriptCommands commands)
    {
        commands.Register("level", args =>
        {
            args.Expect(1);
            var level = args.Int(0, min: 1);
            return _ => Data.PersistentData.CurrentLevel.Value = level;
        }, "N");
    }
}

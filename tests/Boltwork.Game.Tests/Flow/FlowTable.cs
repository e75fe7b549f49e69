using Boltwork.Engine.Hosting;
using Gameplay;
using nCore.nEvent;
using UI;

namespace Boltwork.Game.Tests.Flow;

/// <summary>
/// The whole game on a headless host from start-up, with the game's script commands: run until the gameplay
/// scene is up, tap pieces and screens, and read what the player would see.
/// </summary>
internal sealed class FlowTable : IDisposable
{
    public const int LoadFrames = 600;

    /// <param name="returning">a player past the first launch: the game opens on the menu</param>
    /// <param name="level">the level the player has reached, stored before the game starts</param>
    /// <param name="coins">the coins the player holds, stored before the game starts</param>
    /// <param name="beforeStart">runs on the engine before the game starts: settings, resources</param>
    public FlowTable(string? dataDir = null, bool returning = false, int? level = null, int? coins = null, Action<GameTestEngine>? beforeStart = null)
    {
        Engine = new GameTestEngine(dataDir, durablePrefs: true);
        if (returning)
            Engine.Prefs.SetInt(GameController.FirstTimeKey, 1);
        if (level is { } reached)
            Engine.Prefs.SetString(Data.PersistentData.CurrentLevel.key, reached.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (coins is { } held)
            Engine.Prefs.SetString(Data.PersistentData.CoinAmount.key, held.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Engine.TakeTheDaysSalePack();
        beforeStart?.Invoke(Engine);
        Host = new HeadlessHost(Engine.Context);
        GameScriptCommands.Register(Host.ScriptCommands);
        GameBootstrap.Register(Engine.Context, Platform.PlatformServices.Simulated(Engine.Context));
        EventNotification.Register(t => Toasts.Add(t));
        EventWinLevel.Register(level => Events.Add($"win-level {level} at CurrentLevel {Data.PersistentData.CurrentLevel.Value}"));
        EventWinStep.Register((level, step) => Events.Add($"win-step {level}/{step}"));
        EventStartGame.Register((level, step) => Events.Add($"start {level}/{step}"));
        EventLose.Register((level, step) => Events.Add($"lose {level}/{step}"));
        Assert.True(Host.RunUntilScene(GameplayScene.Name, LoadFrames), "the gameplay scene did not load");
    }

    public GameTestEngine Engine { get; }

    public HeadlessHost Host { get; }

    public List<string> Toasts { get; } = [];

    public List<string> Events { get; } = [];

    /// <summary>A <c>beforeStart</c> that sets each of <paramref name="settings"/> (paths to values).</summary>
    public static Action<GameTestEngine> Settings(IReadOnlyDictionary<string, object> settings) => engine =>
    {
        foreach (var (path, value) in settings)
            engine.Context.Settings.Set(path, Newtonsoft.Json.Linq.JToken.FromObject(value));
    };

    public GameplayController Driver => GameplayController.gInstance!;

    public GameController Flow => GameController.gInstance!;

    public UIController Screens => UIController.gInstance!;

    public double Now => Engine.Context.Time.Time;

    public bool Logged(string text) => Engine.Log.Entries.Any(e => e.Message == text);

    public int LogCount(string text) => Engine.Log.Entries.Count(e => e.Message == text);

    /// <summary>
    /// Rewarded ads from now on. With <paramref name="fill"/> one is ready when this returns and a shown one plays
    /// for no time, its viewer watching; without, none loads from now, which holds only while none has loaded yet
    /// (a run that must refuse from its start sets <c>sim.mediation.units.*.fill</c> 0 before it).
    /// </summary>
    public void RewardedAdsFill(bool fill)
    {
        Engine.Context.Settings.Set("sim.mediation.units", Newtonsoft.Json.Linq.JObject.FromObject(new Dictionary<string, object>
        {
            ["*"] = new { fill = fill ? 1 : 0, userAction = "watch", adDuration = 0, loadLatency = 0 },
        }));
        var service = Velmo.IGlobalService<Velmo.IAdService>.Exist ? Velmo.IGlobalService<Velmo.IAdService>.Global : null;
        if (!fill)
        {
            Assert.False(service?.IsRewardedVideoReady() == true, "a rewarded ad had loaded already; set the fill before the start");
            return;
        }
        Assert.True(Host.RunUntil(() => Velmo.IGlobalService<Velmo.IAdService>.Exist && Velmo.IGlobalService<Velmo.IAdService>.Global!.IsRewardedVideoReady(), LoadFrames * 2),
            "no rewarded ad became ready");
    }

    /// <summary>Runs until the full-screen ad on screen has closed and its callbacks have run.</summary>
    public void UntilAdClosed()
    {
        Assert.True(Host.RunUntil(() => Sdk.Showing is null && !Engine.Context.App.IsPaused, LoadFrames), "the ad never closed");
        Host.RunFrames(1);
    }

    private static Platform.Mediation.SimMediationSdk Sdk => (Platform.Mediation.SimMediationSdk)Platform.PlatformServices.Current!.Mediation;

    /// <summary>Runs until the analytics SDK has answered ready: events before that are dropped.</summary>
    public void UntilAnalyticsReady() =>
        Assert.True(Host.RunUntil(() => Analytics.TrackerController.Instance is { firebaseIsReady: true }, LoadFrames), "analytics never became ready");

    /// <summary>Runs until a phase is being played (the countdown runs), within the frame limit.</summary>
    public void UntilPlaying(int maxFrames = LoadFrames) =>
        Assert.True(Host.RunUntil(() => GameplayController.gInstance is { IsPlaying: true, IsPausing: false } d && d.currentPlayingLevel is not null, maxFrames), "no phase started");

    /// <summary>Runs <paramref name="action"/>, then until a phase start follows it.</summary>
    public void UntilNextStart(Action action, int maxFrames = LoadFrames)
    {
        var starts = Events.Count(e => e.StartsWith("start"));
        action();
        Assert.True(Host.RunUntil(() => Events.Count(e => e.StartsWith("start")) > starts, maxFrames), "no phase started");
    }

    public void Run(string script)
    {
        var result = Host.RunScript(script);
        Assert.True(result.Passed, result.Failure);
    }

    /// <summary>Plays the phase in play by its hint steps: each screw to its hole, then lets the bars fall.</summary>
    public void SolveByHints()
    {
        foreach (var step in Driver.currentPlayingLevel!.hintSteps)
        {
            Host.TapWorld(GameScriptCommands.PiecePosition(step.boltsId!));
            Host.TapWorld(GameScriptCommands.PiecePosition(step.holeId!));
            Host.RunGameSeconds(0.6);
        }
        Host.RunGameSeconds(4);
    }

    public void Dispose() => Engine.Dispose();
}

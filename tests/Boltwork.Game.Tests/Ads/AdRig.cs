using Boltwork.Engine.Core;
using Boltwork.Platform;
using Boltwork.Platform.Mediation;
using Newtonsoft.Json.Linq;
using Velmo;
using Velmo.Advertisement;

namespace Boltwork.Game.Tests.Ads;

/// <summary>
/// The ad layer over the simulated mediation SDK, on a virtual clock, without the rest of the game: platform
/// services installed, the tracking objects made, and a sink that keeps a copy of every "ad_track" record.
/// Settings given are set before anything is made. A test that makes a call the simulation answers later runs
/// frames until the answer is in: xunit waits for every answer still under way before it ends a test.
/// </summary>
internal sealed class AdRig : IDisposable
{
    public const double Frame = GameTestEngine.FrameTime;

    public AdRig(IReadOnlyDictionary<string, object>? settings = null, GameTestEngine? engine = null, bool trackers = true)
    {
        Engine = engine ?? new GameTestEngine();
        foreach (var (path, value) in settings ?? new Dictionary<string, object>())
            Set(path, value);
        Services = PlatformServices.Simulated(Context);
        Services.Install(Context);
        Sdk = (SimMediationSdk)Services.Mediation;
        ServiceLocator.Global.Register(typeof(IFirebaseTracking), Funnel);
        if (trackers)
            new Boltwork.Engine.Scene.Node(nameof(AdInitializer)).AddComponent<AdInitializer>();
    }

    public GameTestEngine Engine { get; }

    public EngineContext Context => Engine.Context;

    public PlatformServices Services { get; }

    public SimMediationSdk Sdk { get; }

    public FunnelRecorder Funnel { get; } = new();

    public double Now => Context.Time.RealTime;

    public void Set(string path, object value) => Context.Settings.Set(path, JToken.FromObject(value));

    /// <summary>Starts the SDK with <paramref name="units"/> and runs until it is ready.</summary>
    public void StartSdk(params string[] units)
    {
        Sdk.Initialize(units);
        Until(() => Sdk.IsInitialized, 120);
    }

    public void Frames(int count = 1) => Engine.Frame(count);

    public void Seconds(double seconds) => Engine.Seconds(seconds);

    public void Until(Func<bool> condition, int maxFrames = 3600)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
            Engine.Frame();
        Assert.True(condition(), $"not reached in {maxFrames} frames");
    }

    /// <summary>The simulation's records so far, oldest first.</summary>
    public IReadOnlyList<JObject> Records => Services.Records.Read(SimMediationSdk.Stream);

    public IReadOnlyList<JObject> Named(string name, string? unit = null) =>
        [.. Records.Where(r => (string?)r["name"] == name && (unit is null || (string?)r["unit"] == unit))];

    /// <summary>The real times at which <paramref name="name"/> was recorded for <paramref name="unit"/>.</summary>
    public double[] TimesOf(string name, string? unit = null) => [.. Named(name, unit).Select(r => (double)r["rt"]!)];

    public void Dispose() => Engine.Dispose();
}

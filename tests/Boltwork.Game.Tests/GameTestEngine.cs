using Boltwork.Engine.Core;
using Boltwork.Engine.Logging;
using Boltwork.Engine.Storage;
using Boltwork.Engine.Timing;

namespace Boltwork.Game.Tests;

/// <summary>
/// A headless engine on a virtual clock that moves one fixed frame per <see cref="Frame"/>, over the repository's
/// content (or an empty content folder of its own) and a data folder of its own. Several runs may share one data
/// folder (a restart): pass the folder of the first run and keep the SQLite store.
/// </summary>
public sealed class GameTestEngine : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public static readonly DateTime DefaultStartUtc = new(2025, 3, 14, 2, 0, 0, DateTimeKind.Utc);

    /// <summary>The region every test's device is in unless it says otherwise: one that is not asked for consent.</summary>
    public const string UnlistedRegion = "US";

    private readonly string? ownContentRoot;

    public GameTestEngine(string? dataDir = null, DateTime? startUtc = null, bool durablePrefs = false, bool emptyContent = false)
    {
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("boltwork-game-test-").FullName;
        if (emptyContent)
        {
            ownContentRoot = Directory.CreateTempSubdirectory("boltwork-game-content-").FullName;
            Directory.CreateDirectory(Path.Combine(ownContentRoot, "Resources"));
        }
        var options = new EngineOptions
        {
            QuietLog = true,
            DataDir = DataDir,
            ContentRoot = ownContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"),
            Seed = 1,
            WallClockStartUtc = startUtc ?? DefaultStartUtc,
        };
        Context = new EngineContext(options, Clock);
        // the device's own culture would decide the consent question; a test that wants another region sets it
        Context.Settings.Set("sim.device.region", Newtonsoft.Json.Linq.JToken.FromObject(UnlistedRegion));
        if (durablePrefs)
            Context.Prefs = SqlitePreferencesStore.Open(DataDir, Context.Log);
    }

    /// <summary>
    /// The player has taken the day's sale pack already, so a menu entry opens no sale popup over what a test taps;
    /// the game tables do this before the start, and the offers' tests undo it with <see cref="OfferTheDaysSalePack"/>.
    /// </summary>
    public void TakeTheDaysSalePack()
    {
        Context.Prefs.SetString(global::UI.SalePackManager.lastDayCheck.key, global::UI.SalePackManager.DayKey(Context.WallClock.Now).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Context.Prefs.SetString(global::UI.SalePackManager.purchasePackToday.key, "true");
    }

    /// <summary>Forgets the day check, so the start finds a new day and today's pack on offer.</summary>
    public void OfferTheDaysSalePack() => Context.Prefs.DeleteKey(global::UI.SalePackManager.lastDayCheck.key);

    /// <summary>An engine whose resources are only what the test writes with <see cref="WriteResource"/>.</summary>
    public static GameTestEngine WithEmptyContent() => new(emptyContent: true);

    public string DataDir { get; }

    public VirtualClock Clock { get; } = new();

    public EngineContext Context { get; }

    public IPreferencesStore Prefs => Context.Prefs;

    public MemoryLogSink Log => Context.Log.Memory;

    public MemoryLogSink LogLines => Context.Log.Memory;

    public string ResourcesDir => Path.Combine(ownContentRoot ?? throw new InvalidOperationException("Use WithEmptyContent to write resources."), "Resources");

    public void WriteResource(string path, string json) => File.WriteAllText(Path.Combine(ResourcesDir, path + ".json"), json);

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(FrameTime);
            Context.Loop.RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of clock time have passed.</summary>
    public void Seconds(double seconds) => Frame((int)Math.Ceiling(seconds / FrameTime - 1e-6));

    /// <summary>Ends the run but keeps the data folder for the next one.</summary>
    public void Stop() => Context.Dispose();

    public void Dispose()
    {
        Context.Dispose();
        if (Directory.Exists(DataDir))
            Directory.Delete(DataDir, recursive: true);
        if (ownContentRoot is not null && Directory.Exists(ownContentRoot))
            Directory.Delete(ownContentRoot, recursive: true);
    }
}

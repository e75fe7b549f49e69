using Boltwork.Engine.Core;
using Boltwork.Engine.Logging;
using Boltwork.Engine.Storage;
using Boltwork.Engine.Timing;

namespace Boltwork.Game.Tests;

/// <summary>
/// A headless engine over the repository's content and a data folder of its own. Several runs may share one data
/// folder (a restart): pass the folder of the first run and keep the SQLite store.
/// </summary>
public sealed class GameTestEngine : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public static readonly DateTime DefaultStartUtc = new(2025, 3, 14, 2, 0, 0, DateTimeKind.Utc);

    public GameTestEngine(string? dataDir = null, DateTime? startUtc = null, bool durablePrefs = false)
    {
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("boltwork-game-test-").FullName;
        var options = new EngineOptions
        {
            QuietLog = true,
            DataDir = DataDir,
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            Seed = 1,
            WallClockStartUtc = startUtc ?? DefaultStartUtc,
        };
        Context = new EngineContext(options, Clock);
        if (durablePrefs)
            Context.Prefs = SqlitePreferencesStore.Open(DataDir, Context.Log);
    }

    public string DataDir { get; }

    public VirtualClock Clock { get; } = new();

    public EngineContext Context { get; }

    public IPreferencesStore Prefs => Context.Prefs;

    public MemoryLogSink LogLines => Context.Log.Memory;

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(FrameTime);
            Context.Loop.RunFrame();
        }
    }

    /// <summary>Ends the run but keeps the data folder for the next one.</summary>
    public void Stop() => Context.Dispose();

    public void Dispose()
    {
        Context.Dispose();
        if (Directory.Exists(DataDir))
            Directory.Delete(DataDir, recursive: true);
    }
}

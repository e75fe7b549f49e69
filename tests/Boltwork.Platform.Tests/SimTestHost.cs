using Boltwork.Engine.Core;
using Boltwork.Engine.Hosting;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Tests;

/// <summary>
/// A headless host over the repository's content and a data folder of its own, with simulated platform services
/// installed. Settings given are set before the services are made; a second host on the same folder is a restart.
/// </summary>
public sealed class SimTestHost : IDisposable
{
    public static readonly DateTime StartUtc = new(2025, 3, 14, 2, 0, 0, DateTimeKind.Utc);

    private readonly bool ownsFolder;

    public SimTestHost(IReadOnlyDictionary<string, object>? settings = null, string? dataDir = null, DateTime? startUtc = null)
    {
        ownsFolder = dataDir is null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("boltwork-platform-test-").FullName;
        Host = HeadlessHost.Create(new EngineOptions
        {
            QuietLog = true,
            DataDir = DataDir,
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            WallClockStartUtc = startUtc ?? StartUtc,
        });
        foreach (var (path, value) in settings ?? new Dictionary<string, object>())
            Context.Settings.Set(path, JToken.FromObject(value));
        Services = PlatformServices.Simulated(Context);
        Services.Install(Context);
    }

    public string DataDir { get; }

    public HeadlessHost Host { get; }

    public EngineContext Context => Host.Context;

    public PlatformServices Services { get; }

    public void Set(string path, object value) => Context.Settings.Set(path, JToken.FromObject(value));

    public void Frames(int count = 1) => Host.RunFrames(count);

    public void RealSeconds(double seconds) => Host.RunRealSeconds(seconds);

    public bool Logged(string text) => Context.Log.Memory.Contains(text);

    /// <summary>Ends this run and keeps the data folder for the next.</summary>
    public void Stop() => Host.Dispose();

    public void Dispose()
    {
        Host.Dispose();
        if (ownsFolder && Directory.Exists(DataDir))
            Directory.Delete(DataDir, recursive: true);
    }
}

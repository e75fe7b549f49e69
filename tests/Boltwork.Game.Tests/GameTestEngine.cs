using Boltwork.Engine.Core;
using Boltwork.Engine.Logging;
using Boltwork.Engine.Timing;

namespace Boltwork.Game.Tests;

/// <summary>A headless engine on a virtual clock that moves one fixed frame per <see cref="Frame"/>.</summary>
public sealed class GameTestEngine : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly string dir = Directory.CreateTempSubdirectory("boltwork-game-test-").FullName;

    public GameTestEngine()
    {
        Directory.CreateDirectory(ResourcesDir);
        Context = new EngineContext(new EngineOptions { QuietLog = true, DataDir = dir, ContentRoot = dir, Seed = 1 }, Clock);
    }

    public VirtualClock Clock { get; } = new();

    public EngineContext Context { get; }

    public MemoryLogSink Log => Context.Log.Memory;

    public string ResourcesDir => Path.Combine(dir, "Resources");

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

    public void Dispose()
    {
        Context.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}

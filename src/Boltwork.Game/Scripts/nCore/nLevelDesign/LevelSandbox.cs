using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Hosting;
using Data.nLevelData;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// The gameplay scene on a headless host of its own (virtual clock, fixed frames), for the level tools: build a
/// phase as the game does and play it by taps. One sandbox is current at a time; dispose it before the next.
/// </summary>
public sealed class LevelSandbox : IDisposable
{
    private readonly string dataDir;
    private readonly bool ownsDataDir;

    public LevelSandbox(string contentRoot, string? dataDir = null, int seed = 1)
    {
        ownsDataDir = dataDir is null;
        this.dataDir = dataDir ?? Directory.CreateTempSubdirectory("boltwork-forge-").FullName;
        Directory.CreateDirectory(this.dataDir);
        Host = HeadlessHost.Create(new EngineOptions { ContentRoot = contentRoot, DataDir = this.dataDir, QuietLog = true },
            new HeadlessOptions(Seed: seed));
        Host.Context.MakeCurrent();
        GameplaySceneContents.Create();
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public EngineContext Context => Host.Context;

    public GameplayController Driver => GameplayController.gInstance!;

    public GameLogicController Rules => GameLogicController.gInstance!;

    public Level? Level { get; private set; }

    public double Now => Context.Time.Time;

    public Level Play(LevelData data, int levelId = 1, int phase = 1)
    {
        Level = Driver.PlayPhase(data, levelId, phase);
        Host.RunFrames(2);
        return Level;
    }

    public void Tap(Vector2 world) => Host.TapWorld(world);

    public void Dispose()
    {
        Host.Dispose();
        if (ownsDataDir && Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }
}

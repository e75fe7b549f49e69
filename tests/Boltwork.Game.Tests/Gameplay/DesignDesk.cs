using Boltwork.Engine.Core;
using Boltwork.Engine.Hosting;
using Data.nLevelData;
using Gameplay;

namespace Boltwork.Game.Tests.Gameplay;

/// <summary>
/// The design scene on a headless host of its own, on a level file in a fresh folder: scripts drive it as
/// `--design` runs do, and C# can hold keys or stand in for the window.
/// </summary>
internal sealed class DesignDesk : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("boltwork-design-desk-").FullName;

    public DesignDesk(LevelData level, bool window = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LevelPath)!);
        File.WriteAllText(LevelPath, LevelJson.Write(level));
        Host = HeadlessHost.Create(new EngineOptions { DataDir = Path.Combine(dir, "data"), QuietLog = true }, new HeadlessOptions(Seed: 1));
        if (window)
            Host.Context.RenderBackend = Capture = new FakeWorldCapture();
        DesignBootstrap.Register(Host.Context, LevelPath, PictureFolder);
        GameScriptCommands.Register(Host.ScriptCommands);
        Run("frames 30");
    }

    public HeadlessHost Host { get; }

    public FakeWorldCapture? Capture { get; }

    public string LevelPath => Path.Combine(dir, "levels", "board.json");

    public string PictureFolder => Path.Combine(dir, "levels", "Screenshots");

    public LevelData Saved => LevelJson.Parse(File.ReadAllText(LevelPath));

    public IEnumerable<string> Lines => Host.Context.Log.Memory.Entries.Select(e => e.Message);

    public void Run(string script)
    {
        var result = Host.RunScript(script, "design");
        Assert.True(result.Passed, result.Failure + "\n" + string.Join("\n", Lines));
    }

    /// <summary>Holds a key down over the next <paramref name="script"/> lines.</summary>
    public void Holding(Boltwork.Engine.Input.Key key, string script)
    {
        Host.Context.Input.QueueKey(key, down: true);
        Run(script);
        Host.Context.Input.QueueKey(key, down: false);
        Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}

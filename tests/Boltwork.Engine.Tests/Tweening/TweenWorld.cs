using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;

namespace Boltwork.Engine.Tests.Tweening;

/// <summary>A headless context whose clock moves one 60 Hz frame per <see cref="Frame"/>.</summary>
internal sealed class TweenWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "boltwork-tweens-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualClock clock = new();

    public TweenWorld()
    {
        Directory.CreateDirectory(dir);
        Context = new EngineContext(new EngineOptions { QuietLog = true, DataDir = dir, ContentRoot = dir, Seed = 1 }, clock);
        // the first frame has no delta; run it so every later frame is one Dt
        Context.Loop.RunFrame();
    }

    public EngineContext Context { get; }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Advance(Dt);
            Context.Loop.RunFrame();
        }
    }

    /// <summary>Runs frames covering at least <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => Frame((int)MathF.Ceiling(seconds / Dt - 1e-3f));

    public int ErrorCount => Context.Log.Memory.Entries.Count(e => e.Level == Logging.LogLevel.Error);

    public void Dispose()
    {
        Context.Dispose();
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;

namespace Boltwork.Engine.Tests;

/// <summary>A quiet engine in a temporary folder, stepped one 1/60 s frame at a time.</summary>
public sealed class HeadlessRun : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private readonly string dir = Directory.CreateTempSubdirectory("boltwork-test-").FullName;
    private readonly VirtualClock clock = new();

    public HeadlessRun(int seed = 1)
    {
        Context = new EngineContext(new EngineOptions { QuietLog = true, DataDir = dir, ContentRoot = dir, Seed = seed }, clock);
        Context.Loop.RunFrame();
    }

    public EngineContext Context { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Advance(Frame);
            Context.Loop.RunFrame();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / Frame - 1e-9));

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

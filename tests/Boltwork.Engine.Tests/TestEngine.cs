/*
 * Gives each test an engine with its own temporary folder for data and content, deleted only after
 * the engine is disposed.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;

namespace Boltwork.Engine.Tests;

/// <summary>A headless engine on a virtual clock that moves one fixed frame per <see cref="Frame"/>.</summary>
public sealed class TestEngine : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly string dataDir = Directory.CreateTempSubdirectory("boltwork-test-").FullName;

    public TestEngine()
    {
        Context = new EngineContext(new EngineOptions { QuietLog = true, DataDir = dataDir, ContentRoot = dataDir, Seed = 1 }, Clock);
    }

    public VirtualClock Clock { get; } = new();

    public EngineContext Context { get; }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            // Time moves before the frame runs, so that frame measures the full step; Frame(60)
            // adds up to one second.
            Clock.Advance(FrameTime);
            Context.Loop.RunFrame();
        }
    }

    public void Dispose()
    {
        Context.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }
}

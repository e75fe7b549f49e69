using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Timing;

namespace Boltwork.Bench;

/// <summary>An engine context of its own on the given settings, in a temporary folder, with physics stepped only by script.</summary>
internal sealed class ScriptedPhysics : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "boltwork-bench-" + Guid.NewGuid().ToString("N"));

    public ScriptedPhysics(string settingsJson)
    {
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "settings.json"), settingsJson);
        Context = new EngineContext(new EngineOptions { QuietLog = true, DataDir = root, ContentRoot = root, Seed = 1 }, new VirtualClock());
        Context.Physics.Mode = PhysicsWorld.SimulationMode.Script;
    }

    public EngineContext Context { get; }

    public void Dispose()
    {
        Context.Dispose();
        Directory.Delete(root, recursive: true);
    }
}

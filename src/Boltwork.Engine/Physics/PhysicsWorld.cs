using Boltwork.Engine.Core;

namespace Boltwork.Engine.Physics;

/// <summary>The 2D physics world, stepped in the fixed steps of the frame.</summary>
public sealed class PhysicsWorld(EngineContext context)
{
    internal EngineContext Context => context;

    /// <summary>One fixed step of the frame loop, after the components' fixed updates.</summary>
    internal void FixedStep(float dt)
    {
    }
}

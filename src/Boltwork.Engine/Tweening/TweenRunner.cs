using Boltwork.Engine.Core;

namespace Boltwork.Engine.Tweening;

/// <summary>Runs the live tweens once per frame in the tween step.</summary>
public sealed class TweenRunner(EngineContext context)
{
    internal EngineContext Context => context;

    /// <summary>The tween step of the frame.</summary>
    internal void Update()
    {
    }
}

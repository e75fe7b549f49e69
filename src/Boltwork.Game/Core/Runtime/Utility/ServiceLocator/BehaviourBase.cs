using Boltwork.Engine.Scene;

namespace Velmo;

/// <summary>A component initialised with one value.</summary>
public abstract class BehaviourBase<T> : Component
{
    public abstract void Init(T value);
}

namespace Boltwork.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object stays reachable through old references, so
/// callers test <see cref="EngineObjectExtensions.IsAlive"/> (or use <see cref="EngineObjectExtensions.OrNull"/>)
/// instead of comparing with null: that is the one absent rule of the engine.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    /// <summary>Unique for the process; stable for the object's life.</summary>
    public int InstanceId { get; }

    /// <summary>True once the object has been destroyed (at the end of the frame, or at once).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Queues this object for destruction at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj.IsAlive())
            EngineContext.Current.Scenes.QueueDestroy(obj!);
    }

    /// <summary>Destroys this object now; its destroy hooks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj.IsAlive())
            EngineContext.Current.Scenes.DestroyNow(obj!);
    }

    internal abstract void DestroyInternal();
}

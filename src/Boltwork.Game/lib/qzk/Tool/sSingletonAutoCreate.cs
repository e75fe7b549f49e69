using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace lib.qzk;

/// <summary>A singleton that makes its own object, named after the class and kept across scene loads.</summary>
public abstract class sSingletonAutoCreate<T> : Component where T : sSingletonAutoCreate<T>, new()
{
    private static SingletonSlot<T> Slot => EngineContext.Current.Statics.Get<SingletonSlot<T>>();

    /// <summary>The instance, created on first access; never null.</summary>
    public static T gInstance
    {
        get
        {
            var slot = Slot;
            if (!slot.instance.IsAlive())
            {
                var node = new Node(typeof(T).Name);
                slot.instance = node.AddComponent<T>();
                node.KeepAcrossScenes();
            }
            return slot.instance;
        }
    }
}

using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace lib.qzk;

/// <summary>
/// Scene singleton: the first instance created becomes <see cref="gInstance"/> and runs <see cref="Init"/>; a
/// later one is destroyed at the end of the frame. A destroyed instance counts as absent, so the copy in a newly
/// loaded scene takes over.
/// </summary>
public abstract class sSingleton<T> : Component where T : sSingleton<T>
{
    /// <summary>Keeps the object across scene loads; set before the component is added.</summary>
    public bool KeepAcrossScenes;

    private static SingletonSlot<T> Slot => EngineContext.Current.Statics.Get<SingletonSlot<T>>();

    public static T? gInstance => Slot.instance.OrNull();

    /// <summary>Subclasses that override this call the base first.</summary>
    protected override void OnCreated()
    {
        var slot = Slot;
        if (slot.instance.IsAlive() && slot.instance != this)
        {
            Destroy(Node);
            return;
        }
        slot.instance = (T)this;
        Init();
        if (KeepAcrossScenes)
            Node.KeepAcrossScenes();
    }

    protected virtual void Init()
    {
    }
}

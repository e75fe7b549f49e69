using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace lib.qzk;

/// <summary>
/// Several live instances, one current: the one enabled last. Disabling the current one gives the place back
/// to the one before it (one level of history).
/// </summary>
public abstract class mMultiton<T> : Component where T : mMultiton<T>
{
    private static SingletonSlot<T> Slot => EngineContext.Current.Statics.Get<SingletonSlot<T>>();

    public static T? gInstance => Slot.instance.OrNull();

    public static T? lastInstance => Slot.lastInstance.OrNull();

    /// <summary>Only the first instance runs <see cref="Init"/>; subclasses that override this call the base first.</summary>
    protected override void OnCreated()
    {
        var slot = Slot;
        if (slot.instance.IsAlive())
            return;
        slot.instance = (T)this;
        Init();
    }

    protected virtual void Init()
    {
    }

    protected sealed override void OnEnabled() => OnActivated();

    protected sealed override void OnDisabled() => OnDeactivated();

    protected virtual void OnActivated()
    {
        var slot = Slot;
        slot.lastInstance = slot.instance;
        slot.instance = (T)this;
    }

    protected virtual void OnDeactivated()
    {
        var slot = Slot;
        if (slot.instance == this)
            slot.instance = slot.lastInstance;
    }
}

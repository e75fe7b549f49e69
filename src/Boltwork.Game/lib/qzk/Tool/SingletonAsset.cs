using Boltwork.Engine.Core;

namespace lib.qzk;

/// <summary>A settings asset loaded by class name from the resources root on first access and kept.</summary>
public abstract class SingletonAsset<T> where T : SingletonAsset<T>
{
    private static SingletonSlot<T> Slot => EngineContext.Current.Statics.Get<SingletonSlot<T>>();

    /// <summary>The asset, or null when the resources hold none (the next access tries again).</summary>
    public static T? gInstance
    {
        get
        {
            var slot = Slot;
            if (slot.instance is null)
            {
                EngineContext.Current.Log.Info("Load: " + typeof(T).Name);
                slot.instance = EngineContext.Current.Resources.Load<T>(typeof(T).Name);
                slot.instance?.OnInitialize();
            }
            return slot.instance;
        }
    }

    protected virtual void OnInitialize()
    {
    }
}

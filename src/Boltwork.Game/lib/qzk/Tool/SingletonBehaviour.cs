using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace lib.qzk;

/// <summary>
/// Find-or-create singleton: <see cref="Instance"/> takes the first one in the loaded scenes or makes an object
/// named after the class. A second instance logs "Duplicate Singleton: Destroy " and is destroyed at once.
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>, new()
{
    public const string DuplicateLog = "Duplicate Singleton: Destroy ";

    /// <summary>Keeps the object across scene loads; set before the component is added.</summary>
    public bool keepAcrossScenes = true;

    private static SingletonSlot<T> Slot => EngineContext.Current.Statics.Get<SingletonSlot<T>>();

    public static T Instance
    {
        get
        {
            var slot = Slot;
            if (!slot.instance.IsAlive())
            {
                slot.instance = EngineContext.Current.Scenes.FindFirst<T>()
                    ?? new Node(typeof(T).Name).AddComponent<T>();
                if (slot.instance.keepAcrossScenes)
                    slot.instance.Node.KeepAcrossScenes();
            }
            return slot.instance;
        }
    }

    public static bool IsInstanceExisting => Slot.instance.IsAlive();

    /// <summary>Subclasses that override this call the base first and stop when the object was destroyed.</summary>
    protected override void OnCreated()
    {
        var slot = Slot;
        if (slot.instance.IsAlive())
        {
            if (slot.instance == this)
                return;
            Context.Log.Info(DuplicateLog + Node.Name);
            DestroyImmediate(Node);
            return;
        }
        slot.instance = (T)this;
        if (keepAcrossScenes)
            Node.KeepAcrossScenes();
    }
}

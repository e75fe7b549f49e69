using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using lib.qzk;

namespace UI.Panel;

/// <summary>
/// A panel placed in the scene above everything (fade, banners, covers), found by type on first use. A second
/// panel of the same class removes itself.
/// </summary>
public abstract class TopPanelUI<T> : PanelUI where T : TopPanelUI<T>
{
    protected static T? _Instance
    {
        get => Slot.instance.OrNull();
        set => Slot.instance = value;
    }

    /// <summary>The panel of type T, looked up among the active panels of the loaded scenes; null when none.</summary>
    public static T? gInstance
    {
        get
        {
            if (_Instance is { } live)
                return live;
            foreach (var root in EngineContext.Current.Scenes.LoadedRoots())
            {
                if (root.GetComponentInChildren<T>() is { } found)
                {
                    _Instance = found;
                    return found;
                }
            }
            return null;
        }
    }

    private static TopPanelSlot<T> Slot => EngineContext.Current.Statics.Get<TopPanelSlot<T>>();

    protected override void OnCreated()
    {
        if (_Instance is null)
            _Instance = (T)this;
        else if (_Instance != this)
            Destroy(Node);
        base.OnCreated();
    }
}

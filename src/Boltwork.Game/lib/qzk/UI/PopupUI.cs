using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using UI;

namespace lib.qzk;

/// <summary>
/// A popup with one instance per class, built on first use from the template "UI/PopUps/" + the class name
/// under the popup registry's node and kept for the rest of the scene. It is in the registry from the end of its
/// show to the start of its hide.
/// </summary>
public abstract class PopupUI<T> : PanelUI where T : PopupUI<T>
{
    public const string TemplateFolder = "UI/PopUps/";

    protected static T? _Instance
    {
        get => Slot.instance.OrNull();
        set => Slot.instance = value;
    }

    /// <summary>
    /// The instance, created on first access. Null (with an error logged) while the registry is missing or the
    /// template is missing or wrong; nothing is kept then, so a later access tries again.
    /// </summary>
    public static T? gInstance
    {
        get
        {
            if (_Instance is { } live)
                return live;
            var log = EngineContext.Current.Log;
            var registry = UiPopupManager.gInstance;
            if (registry is null)
            {
                log.Error($"Popup {typeof(T).Name} needs a {nameof(UiPopupManager)} in the scene to be its parent.");
                return null;
            }
            var path = TemplateFolder + typeof(T).Name;
            var template = EngineContext.Current.Resources.Load<NodeTemplate>(path);
            if (template is null)
            {
                log.Error($"Popup template '{path}' is missing; register it with the resources.");
                return null;
            }
            var node = Node.Instantiate(template, registry.Node);
            var popup = node.GetComponent<T>();
            if (popup is null)
            {
                log.Error($"Popup template '{path}' has no {typeof(T).Name} on its root.");
                Destroy(node);
                return null;
            }
            _Instance = popup;
            popup.InitTween();
            return popup;
        }
    }

    public static bool IsExist => _Instance is not null;

    private static PopupSlot<T> Slot => EngineContext.Current.Statics.Get<PopupSlot<T>>();

    public override void SShow()
    {
        base.SShow();
        MakePopupToTop();
        UiPopupManager.gInstance?.Register(this);
    }

    public override void HHide()
    {
        base.HHide();
        var registry = UiPopupManager.gInstance;
        if (registry is null)
            return;
        registry.UnRegister(this);
        registry.m_OnHidePanel?.Invoke(this);
    }

    /// <summary>Last among its siblings: drawn on top and hit first.</summary>
    public void MakePopupToTop() => Node.SetAsLastSibling();
}

using lib.qzk;

namespace UI;

/// <summary>The popups shown right now, in show order; its node is the parent of every popup.</summary>
public sealed class UiPopupManager : sSingleton<UiPopupManager>
{
    public readonly List<PanelUI> m_PanelDisplays = [];

    /// <summary>Raised by every popup after it has hidden.</summary>
    public Action<PanelUI>? m_OnHidePanel;

    /// <summary>Raised when a popup that was not shown registers: it has just opened over the screen.</summary>
    public Action<PanelUI>? onShowPanel;

    public bool IsNoPanel => m_PanelDisplays.Count == 0;

    public void Register(PanelUI panel)
    {
        if (m_PanelDisplays.Contains(panel))
            return;
        m_PanelDisplays.Add(panel);
        onShowPanel?.Invoke(panel);
    }

    public void UnRegister(PanelUI panel) => m_PanelDisplays.Remove(panel);

    /// <summary>Hides every registered popup; each hide unregisters itself, so a copy is walked.</summary>
    public void HideAll()
    {
        foreach (var panel in m_PanelDisplays.ToArray())
            panel.HHide();
    }

    public void MakePopupToTop<T>(T popup) where T : PanelUI => popup.Node.SetAsLastSibling();
}

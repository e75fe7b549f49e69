using Boltwork.Engine.Scene;

namespace lib.qzk;

/// <summary>Tabs of which exactly one is selected: its highlight and contents are on, the others' off.</summary>
public sealed class UITabManager : Component
{
    public Tab[] tabs = [];

    /// <summary>Selects the tab of <paramref name="button"/> and invokes that tab's <see cref="Tab.onClick"/>.</summary>
    public void ClickTab(UIButtonTab button)
    {
        foreach (var tab in tabs)
        {
            var selected = tab.uiButton == button;
            tab.uiButton?.ActiveButton(selected);
            foreach (var content in tab.tabContents)
                content.SetActive(selected);
            if (selected)
                tab.onClick?.Invoke();
        }
    }

    protected override void OnCreated()
    {
        foreach (var tab in tabs)
        {
            if (tab.uiButton is { } button)
                button.onClick += ClickTab;
        }
    }

    protected override void OnFirstFrame()
    {
        if (tabs.Length > 0 && tabs[0].uiButton is { } first)
            ClickTab(first);
    }

    public sealed class Tab
    {
        public string tabId = "";
        public UIButtonTab? uiButton;
        public Node[] tabContents = [];
        public Action? onClick;
    }
}

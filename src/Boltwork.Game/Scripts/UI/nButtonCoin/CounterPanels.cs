using Boltwork.Engine.Core;
using lib.qzk;

namespace UI.nButtonCoin;

/// <summary>The panels a counter shows on: it follows their show and hide notices and asks whether any is shown.</summary>
internal sealed class CounterPanels(List<PanelUI> panels, Action check)
{
    public bool AnyShown => panels.Any(p => p.IsAlive() && p.IsShow);

    public void Subscribe()
    {
        foreach (var panel in panels)
        {
            panel.onShow += check;
            panel.onHide += check;
        }
    }

    public void Unsubscribe()
    {
        foreach (var panel in panels)
        {
            if (!panel.IsAlive())
                continue;
            panel.onShow -= check;
            panel.onHide -= check;
        }
    }
}

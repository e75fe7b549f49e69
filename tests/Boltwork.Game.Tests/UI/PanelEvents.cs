/*
 * Turns a panel's callbacks into an ordered list of short names, so that a test can compare a
 * whole show or hide sequence at once. The constructor subscribes, and Take returns what was heard
 * since the previous Take.
 */
using lib.qzk;

namespace Boltwork.Game.Tests.UI;

/// <summary>Writes every callback of a panel into one list, in the order they are raised.</summary>
internal sealed class PanelEvents
{
    public PanelEvents(PanelUI panel)
    {
        panel.onShow += () => Add("show");
        panel.onShowDoneFixedTransition += () => Add("showFixed");
        panel.onShowDone += () => Add("showDone");
        panel.onHide += () => Add("hide");
        panel.onHideDoneFixedTransision += () => Add("hideFixed");
        // Reads the group's state at the moment of the callback, so a plain "hideDone" means the
        // content was still active then.
        panel.onHideDone += () => Add(panel.panelGroup!.ActiveSelf ? "hideDone" : "hideDone(off)");
        PanelUI.onPanelHide += p => Add(p == panel ? "panelHide" : "panelHide(other)");
    }

    public List<string> Seen { get; } = [];

    public List<string> Take()
    {
        var taken = Seen.ToList();
        Seen.Clear();
        return taken;
    }

    private void Add(string name) => Seen.Add(name);
}

/*
 * Switches two sets of nodes in opposite directions to show a tab as selected or not, and hands
 * its tabId to onClick when pressed.
 */
using Boltwork.Engine.Scene;

namespace UI;

/// <summary>A tab button of the home screen.</summary>
public sealed class ButtonTab : Component
{
    public int tabId;
    public List<Node> groupActive = [];
    public List<Node> groupInActive = [];
    public Action<int>? onClick;

    public void OnClickBtn() => onClick?.Invoke(tabId);

    public void ShowBtn() => Show(true);

    public void HideBtn() => Show(false);

    private void Show(bool active)
    {
        foreach (var node in groupActive)
            node.SetActive(active);
        // Runs second, so a node listed in both groups ends up inactive when the tab is shown.
        foreach (var node in groupInActive)
            node.SetActive(!active);
    }
}

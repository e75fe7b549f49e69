/*
 * Listens to UIController's state changes and keeps bgUI active in every state but Ingame.
 */
using Boltwork.Engine.Scene;

namespace UI;

/// <summary>Switches the menu background off during play.</summary>
public sealed class BgUiController : Component
{
    public Node? bgUI;

    /// <summary>
    /// Kept so that OnDestroyed unsubscribes from the same instance, whatever gInstance returns by
    /// then.
    /// </summary>
    private UIController? controller;

    protected override void OnFirstFrame()
    {
        controller = UIController.gInstance;
        if (controller is not null)
            controller.onStateChange += OnStateChange;
    }

    protected override void OnDestroyed()
    {
        if (controller is not null)
            controller.onStateChange -= OnStateChange;
    }

    private void OnStateChange(UIController.UIState state)
    {
        // None leaves the background as it was.
        if (state == UIController.UIState.None)
            return;
        bgUI?.SetActive(state != UIController.UIState.Ingame);
    }
}

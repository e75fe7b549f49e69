using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// Runs its <see cref="OnClick"/> actions, in order, on each click while <see cref="Interactable"/>. Press
/// feedback (tints, scales, sounds, click guards) belongs to the components the game adds beside it. Needs a
/// graphic or its own rect to be hit: the button itself takes presses over its rectangle.
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    public List<Action> OnClick { get; } = [];

    /// <summary>False: clicks are swallowed and nothing runs.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Runs the click actions as a click would; the input step calls it in the frame of the release.</summary>
    public void Click()
    {
        if (!Interactable)
            return;
        foreach (var action in OnClick.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Context.Log.Exception(e, $"click of {this}");
            }
        }
    }

    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer) => Click();
}

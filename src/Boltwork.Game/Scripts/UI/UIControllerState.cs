namespace UI;

/// <summary>The static switch notice of <see cref="UIController"/>, kept per engine context.</summary>
internal sealed class UIControllerState
{
    public Action<UIController.UIState, UIController.UIState>? OnStateChange;
}

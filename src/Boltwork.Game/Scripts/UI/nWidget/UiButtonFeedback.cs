using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay;

namespace UI;

/// <summary>Every click plays the click sound and the click haptic, unguarded.</summary>
public sealed class UiButtonFeedback : Component, IPointerClickHandler
{
    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer)
    {
        SoundController.gInstance?.PlayClickButton();
        VibrationController.gInstance?.PlayVibrationClickBtn();
    }
}

using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace lib.qzk;

/// <summary>Plays the click sound on every click, unguarded.</summary>
public sealed class UIButtonClickSound : Component, IPointerClickHandler
{
    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer) => ClickSound.Play();
}

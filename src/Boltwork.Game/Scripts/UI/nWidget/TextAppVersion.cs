using Boltwork.Engine.Scene;
using Localization;

namespace UI;

/// <summary>Shows the game's version in the localized text on its object, whenever it comes on.</summary>
public sealed class TextAppVersion : Component
{
    public void ShowText()
    {
        if (GetComponent<LocalizedTextGlobal>() is { } text)
            text.SetValue(Context.Device.ApplicationVersion);
    }

    protected override void OnEnabled() => ShowText();
}

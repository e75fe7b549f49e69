/*
 * Types the won-phase message on request, with the same text key and speed as PopupLevelComplete.
 */
using Boltwork.Engine.Scene;
using Localization;

namespace UI;

public sealed class TextLevelComplete : Component
{
    public TypewriterText? txt;

    public void Show()
    {
        if (txt is null)
            return;
        txt.speedFactor = PopupLevelComplete.TypeSpeed;
        txt.Type(TextTable.GetText(PopupLevelComplete.TextKey));
    }
}

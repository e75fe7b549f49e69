using Boltwork.Engine.Scene;
using Localization;

namespace nCore.nGameFlow.Button;

/// <summary>The bubble over a locked feature that names the level it unlocks at.</summary>
public sealed class ButtonLockBubble : Component
{
    public LocalizedTextGlobal? txtLevel;

    public void SetText(string text) => txtLevel?.SetValue(text);
}

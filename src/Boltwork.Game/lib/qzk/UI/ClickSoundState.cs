/*
 * Holds the callback behind ClickSound.PlayClickButton, null until one is set.
 */
namespace lib.qzk;

internal sealed class ClickSoundState
{
    public Action? playClickButton;
}

/*
 * Holds the switch L looks up through the engine context; logging starts on.
 */
namespace lib.qzk;

internal sealed class LState
{
    public bool EnableLog = true;
}

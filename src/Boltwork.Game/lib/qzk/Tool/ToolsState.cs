/*
 * Holds the components whose clicks Tools.CanClick refuses, until their delay ends.
 */
using Boltwork.Engine.Scene;

namespace lib.qzk;

internal sealed class ToolsState
{
    public readonly List<Component> DelayButtons = [];
}

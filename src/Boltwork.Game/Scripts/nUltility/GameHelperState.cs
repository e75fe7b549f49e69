using System.Text;

namespace Boltwork.Game;

internal sealed class GameHelperState
{
    // shared by the text functions: main thread only
    public readonly StringBuilder builder = new();
}

using Boltwork.Engine.App;

namespace Boltwork.Engine.Raylib;

/// <summary>The raylib window's state, as the host loop reads it.</summary>
internal sealed class RaylibWindowState : IWindowState
{
    public bool IsMinimised => Raylib_cs.Raylib.IsWindowMinimized();
}

namespace Boltwork.Engine.App;

/// <summary>What the host loop needs to know of its window; the desktop host asks raylib, tests use a fake.</summary>
public interface IWindowState
{
    bool IsMinimised { get; }
}

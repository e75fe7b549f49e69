using Boltwork.Engine.Core;

namespace Boltwork.Engine.Raylib;

/// <summary>Runs the frame loop in a desktop window.</summary>
public sealed class DesktopHost(EngineContext context, DesktopOptions options)
{
    public const int NotBuiltExitCode = 2;

    public EngineContext Context { get; } = context;

    public DesktopOptions Options { get; } = options;

    /// <summary>Opens the window, calls <paramref name="onStarted"/> once it is up, and runs frames until it closes; returns the exit code.</summary>
    public int Run(Action? onStarted = null)
    {
        Console.Error.WriteLine("window backend not built yet");
        return NotBuiltExitCode;
    }
}

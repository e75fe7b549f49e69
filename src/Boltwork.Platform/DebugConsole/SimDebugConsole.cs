using Boltwork.Engine.Core;

namespace Boltwork.Platform.DebugConsole;

/// <summary>The console stand-in: a tester while the setting <see cref="TesterSetting"/> is on or once tester mode is entered.</summary>
public sealed class SimDebugConsole(EngineContext context) : IDebugConsole
{
    public const string TesterSetting = "developer.tester";

    private bool entered;

    public bool IsTester => entered || context.Settings.Get(TesterSetting, false);

    public event Action? TesterMode;

    public void EnterTesterMode()
    {
        entered = true;
        context.Log.Info("Debug console: tester mode");
        TesterMode?.Invoke();
    }
}

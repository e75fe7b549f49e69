namespace Boltwork.Platform.DebugConsole;

/// <summary>The device's debug console: whether this device belongs to a tester, and the notice when it turns into one.</summary>
public interface IDebugConsole
{
    bool IsTester { get; }

    /// <summary>Raised when the device enters tester mode.</summary>
    event Action? TesterMode;

    void EnterTesterMode();
}

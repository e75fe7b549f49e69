using Boltwork.Engine.Logging;

namespace Boltwork.Game;

/// <summary>
/// One named start-up step. A step whose feature is not built yet has no action: it keeps its place in the order
/// and only logs that it was skipped. Each step runs in its own guard, so one failure never stops the others.
/// </summary>
public readonly record struct InitStep(string Name, Action? Action)
{
    public const string LinePrefix = "Start-up step: ";
    public const string NotBuiltSuffix = " (not built yet)";

    internal void Run(Log log)
    {
        if (Action is null)
        {
            log.Debug(LinePrefix + Name + NotBuiltSuffix);
            return;
        }
        log.Debug(LinePrefix + Name);
        try
        {
            Action();
        }
        catch (Exception e)
        {
            log.Error($"Start-up step {Name} failed: {e}");
        }
    }
}

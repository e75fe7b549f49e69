using Data.nLevelData;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge;

/// <summary>Validates one phase, builds it in a headless gameplay scene and replays its hints to a win.</summary>
public static class PhaseCheck
{
    public static PhaseReport Run(PhaseRef phase, LevelData data, string? dataDir = null)
    {
        using var sandbox = new LevelSandbox(ForgeContent.Root, dataDir);
        var errors = LevelValidator.Check(data, ForgeContent.Configs, ForgeContent.ViewHalf(sandbox.Context));
        if (errors.Count > 0)
            return new PhaseReport(phase.Level, phase.Phase, errors, false, 0, 0);
        ReplayResult replay;
        try
        {
            replay = HintReplay.Run(sandbox, data, phase.Level, phase.Phase);
        }
        catch (Exception e)
        {
            return new PhaseReport(phase.Level, phase.Phase, [$"building or replaying threw {e.GetType().Name}: {e.Message}"], false, 0, 0);
        }
        if (replay.Failure is not null)
            errors.Add("replay: " + replay.Failure);
        var report = new PhaseReport(phase.Level, phase.Phase, errors, replay.Won, replay.Moves, replay.Seconds);
        if (replay.Won && report.PlayerSeconds > PhaseReport.CountdownBudget)
            errors.Add($"needs {report.PlayerSeconds:0} s with {PhaseReport.ThinkSecondsPerMove} s a move; the budget is {PhaseReport.CountdownBudget} s");
        return report;
    }
}

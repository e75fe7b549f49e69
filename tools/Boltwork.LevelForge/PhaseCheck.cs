using Data.nLevelData;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge;

/// <summary>Validates one phase, builds it in a headless gameplay scene and replays its hints to a win at every pace of the sweep.</summary>
public static class PhaseCheck
{
    /// <param name="firstFailureOnly">stop at the first pace that fails (the generator only needs to know that one did)</param>
    public static PhaseReport Run(PhaseRef phase, LevelData data, string? dataDir = null, IReadOnlyList<ReplayPace>? paces = null, bool firstFailureOnly = false)
    {
        paces ??= PaceSweep.Paces;
        List<string> errors;
        using (var sandbox = new LevelSandbox(ForgeContent.Root, dataDir))
            errors = LevelValidator.Check(data, ForgeContent.Configs, ForgeContent.ViewHalf(sandbox.Context));
        if (errors.Count > 0)
            return new PhaseReport(phase.Level, phase.Phase, errors, false, 0, 0);
        ReplayResult? first = null, settled = null;
        var won = 0;
        foreach (var pace in paces)
        {
            ReplayResult replay;
            try
            {
                using var sandbox = new LevelSandbox(ForgeContent.Root, dataDir);
                replay = HintReplay.Run(sandbox, data, phase.Level, phase.Phase, pace);
            }
            catch (Exception e)
            {
                replay = new ReplayResult(false, 0, 0, $"building or replaying threw {e.GetType().Name}: {e.Message}");
            }
            if (pace == ReplayPace.Settled)
                settled = replay;
            first ??= replay;
            if (replay.Won)
                won++;
            else
            {
                errors.Add($"replay at {PaceSweep.Describe(pace)}: " + (replay.Failure ?? "not won"));
                if (firstFailureOnly)
                    break;
            }
        }
        var shown = settled ?? first;
        var report = new PhaseReport(phase.Level, phase.Phase, errors, won == paces.Count, shown?.Moves ?? 0, shown?.Seconds ?? 0, won);
        // the countdown rule is judged on the settled replay, the time the moves themselves take
        if (settled is { Won: true } && report.PlayerSeconds > PhaseReport.CountdownBudget)
            errors.Add($"needs {report.PlayerSeconds:0} s with {PhaseReport.ThinkSecondsPerMove} s a move; the budget is {PhaseReport.CountdownBudget} s");
        return report;
    }
}

using Data.nLevelData;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// Makes one phase from its seed: sketch the design's variant, plan the shortest clearing on the abstract board,
/// store the plan as the hints and prove it by a replay through the game's physics. A variant that fails is
/// replaced by the next attempt of the same seed, so a seed always gives the same phase.
/// </summary>
public static class LevelGenerator
{
    public const int MaxAttempts = 16;
    private const int AttemptStride = 7919;

    public static int DefaultSeed(int level, int phase) => 1000 * level + phase;

    public static (LevelData Data, PhaseSeed Seed) Make(PhaseSeed seed, string? dataDir = null) =>
        seed.Level <= LevelDesigns.Count ? MakeDesigned(seed, dataDir) : FigureGenerator.Make(seed, dataDir);

    private static (LevelData Data, PhaseSeed Seed) MakeDesigned(PhaseSeed seed, string? dataDir)
    {
        var failures = new List<string>();
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var data = LevelDesigns.Sketch(seed.Level, seed.Phase, new Random(seed.Seed + attempt * AttemptStride)).ToLevel();
            List<string> errors;
            PlanResult plan;
            using (var context = ForgeContent.Bare(dataDir))
            {
                errors = LevelValidator.Check(WithPlaceholderHint(data), ForgeContent.Configs, ForgeContent.ViewHalf(context));
                plan = new BoardPlanner(BoardModel.Of(data, ForgeContent.Configs)).Solve();
            }
            if (errors.Count > 0 || plan.Moves is null)
            {
                failures.Add($"attempt {attempt}: " + (errors.Count > 0 ? string.Join("; ", errors) : "no plan"));
                continue;
            }
            data.hints = [.. plan.Moves.Select(m => new HintStep { boltsId = "bolts" + m.Screw, holeId = "hole" + m.Hole })];
            var report = PhaseCheck.Run(new PhaseRef(seed.Level, seed.Phase), data, dataDir, firstFailureOnly: true);
            if (!report.Passed)
            {
                failures.Add($"attempt {attempt}: " + string.Join("; ", report.Errors));
                continue;
            }
            PhaseDifficulty difficulty;
            using (ForgeContent.Bare(dataDir))
                difficulty = new DifficultyProbe(BoardModel.Of(data, ForgeContent.Configs)).Measure(plan.Moves);
            return (data, seed.With(difficulty) with { Attempt = attempt, Shape = "designed", Moves = plan.Moves.Count, States = plan.Nodes, ReplaySeconds = Math.Round(report.Seconds, 2) });
        }
        throw new InvalidOperationException($"level {seed.Level} phase {seed.Phase} (seed {seed.Seed}) has no proven variant:\n  " + string.Join("\n  ", failures));
    }

    // the rules ask for stored hints; the plan fills them in after the check
    private static LevelData WithPlaceholderHint(LevelData data) => new()
    {
        bolts = data.bolts, bars = data.bars, holes = data.holes, keys = data.keys,
        hints = [new HintStep { boltsId = data.bolts.FirstOrDefault()?.boltsId, holeId = data.holes.FirstOrDefault()?.holeId }],
    };
}

using Data.nLevelData;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// Makes a phase past the designed levels: the curve's plan, a figure assembled into a board, a solution found on
/// the abstract board (the shortest by the planner on small boards, else the guided search), locks placed around
/// that solution, and a replay through the game's physics as the proof. Attempts run in a fixed order from the
/// seed and the first one whose solution fits the plan and whose replay wins is taken; when none fits, the plan
/// is eased a move at a time over the same attempts, and at last the proven attempt nearest the plan is taken. So a seed always gives the same phase.
/// </summary>
public static class FigureGenerator
{
    public const int MaxAttempts = 40;
    public const int SmallBoardScrews = 7;

    // the plan eased a move at a time
    private static readonly int[] slacks = [0, 1, 2, 3];

    /// <summary>The generator's own margin under the countdown rule, so no phase ships near its limit.</summary>
    public const double ComfortSeconds = 100;

    private const int AttemptStride = 7919;
    private const int SmallBoardNodes = 60_000;

    public static (LevelData Data, PhaseSeed Seed) Make(PhaseSeed seed, string? dataDir = null)
    {
        var plan = DifficultyCurve.For(seed.Level, seed.Phase);
        var failures = new List<string>();
        var candidates = new List<Candidate?>();
        foreach (var slack in slacks)
        {
            for (var attempt = 0; attempt < MaxAttempts; attempt++)
            {
                if (attempt == candidates.Count)
                    candidates.Add(Prepare(plan, seed.Seed + attempt * AttemptStride, dataDir, failures, attempt));
                if (candidates[attempt] is { Proven: not false } candidate && plan.Fits(candidate.Moves, candidate.Data.bars.Length, candidate.Swinging, slack)
                    && Prove(seed, candidate, attempt, plan, dataDir, candidates, failures) is { } made)
                    return made;
            }
        }
        // nothing fits even eased: the proven attempt nearest the plan's moves, the earlier one on a tie
        foreach (var attempt in Enumerable.Range(0, candidates.Count).Where(a => candidates[a] is { Proven: not false }).OrderBy(a => plan.Distance(candidates[a]!.Moves)).ThenBy(a => a))
        {
            if (Prove(seed, candidates[attempt]!, attempt, plan, dataDir, candidates, failures) is { } made)
                return made;
        }
        throw new InvalidOperationException($"level {seed.Level} phase {seed.Phase} (seed {seed.Seed}) has no proven variant:\n  " + string.Join("\n  ", failures.TakeLast(6)));
    }

    private static (LevelData Data, PhaseSeed Seed)? Prove(PhaseSeed seed, Candidate candidate, int attempt, PhasePlan plan, string? dataDir, List<Candidate?> candidates, List<string> failures)
    {
        var report = PhaseCheck.Run(new PhaseRef(seed.Level, seed.Phase), candidate.Data, dataDir, firstFailureOnly: true);
        var proven = report.Passed && report.PlayerSeconds <= ComfortSeconds;
        candidates[attempt] = candidate with { Proven = proven };
        if (!proven)
        {
            failures.Add($"attempt {attempt}: " + (report.Passed ? $"needs {report.PlayerSeconds:0} s, over the {ComfortSeconds} s comfort" : string.Join("; ", report.Errors)));
            return null;
        }
        return (candidate.Data, seed with
        {
            Attempt = attempt, Shape = plan.Figure.Name, Moves = candidate.Moves, Nodes = candidate.Nodes,
            DeadEnds = candidate.DeadEnds, ReplaySeconds = Math.Round(report.Seconds, 2),
        });
    }

    private static Candidate? Prepare(PhasePlan plan, int seed, string? dataDir, List<string> failures, int attempt)
    {
        var rng = new Random(seed);
        var (data, why) = new BoardAssembler(plan, rng).Build();
        if (data is not null)
        {
            using var context = ForgeContent.Bare(dataDir);
            var viewHalf = ForgeContent.ViewHalf(context);
            if (Solve(data, plan, rng, viewHalf, out why) is { } solution)
                return new Candidate(data, solution.Moves!.Count, PhaseMetrics.CountSwinging(BoardModel.Of(data, ForgeContent.Configs), data), solution.Nodes, solution.DeadEnds, null);
        }
        failures.Add($"attempt {attempt}: {why}");
        return null;
    }

    /// <summary>Checks the rules, solves, stores the hints, settles the layers and places the locks; null and the reason when the board is unfit.</summary>
    private static PlanResult? Solve(LevelData data, PhasePlan plan, Random rng, System.Numerics.Vector2 viewHalf, out string? why)
    {
        data.hints = [new HintStep { boltsId = "bolts0", holeId = "hole0" }];
        var errors = LevelValidator.Check(data, ForgeContent.Configs, viewHalf);
        if (errors.Count > 0)
        {
            why = string.Join("; ", errors);
            return null;
        }
        var model = BoardModel.Of(data, ForgeContent.Configs);
        var found = new GuidedSolver(model).Solve();
        if (data.bolts.Length <= SmallBoardScrews && new BoardPlanner(model).Solve(SmallBoardNodes) is { Moves: { } shortest } exact
            && (found.Moves is null || shortest.Count < found.Moves.Count) && new PhysicsSafety(model).IsSafe(shortest))
            found = exact;
        if (found.Moves is null)
        {
            why = found.LimitReached ? "no solution within the search limit" : "the board cannot be cleared";
            return null;
        }
        data.hints = [.. found.Moves.Select(m => new HintStep { boltsId = "bolts" + m.Screw, holeId = "hole" + m.Hole })];
        if (!LayerPlanner.Assign(data, model, rng))
        {
            why = $"more than {LayerPlanner.LayerCount} layers keep the moving bars apart";
            return null;
        }
        LockPlacer.Place(data, plan, model, rng);
        errors = LevelValidator.Check(data, ForgeContent.Configs, viewHalf);
        why = errors.Count > 0 ? string.Join("; ", errors) : null;
        return errors.Count > 0 ? null : found;
    }

    /// <summary>A solved attempt; <see cref="Proven"/> is null until its replay has run.</summary>
    private sealed record Candidate(LevelData Data, int Moves, int Swinging, int Nodes, int DeadEnds, bool? Proven);
}

using Data.nLevelData;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// Makes a phase past the designed levels: the curve's plan, a figure assembled into a board, a solution found on
/// the abstract board (the shortest by the planner on small boards, else the guided search), locks placed around
/// that solution, and a replay through the game's physics at every pace as the proof. Attempts run in a fixed
/// order from the seed; those whose solution fits the plan are taken a few at a time, ranked by how well their
/// dead ends and good first moves match the feel the plan asks for, and the first whose replays all win is kept.
/// When none fits, the plan is eased a move at a time over the same attempts, and at last the proven attempt
/// nearest the plan is taken. So a seed always gives the same phase.
/// </summary>
public static class FigureGenerator
{
    public const int MaxAttempts = 40;
    public const int SmallBoardScrews = 7;

    /// <summary>The generator's own margin under the countdown rule, so no phase ships near its limit.</summary>
    public const double ComfortSeconds = 100;

    // fitting attempts ranked together by their feel
    private const int Shortlist = 3;

    // the plan eased a move at a time
    private static readonly int[] slacks = [0, 1, 2, 3];

    private const int AttemptStride = 7919;
    private const int SmallBoardNodes = 60_000;

    public static (LevelData Data, PhaseSeed Seed) Make(PhaseSeed seed, string? dataDir = null)
    {
        var plan = DifficultyCurve.For(seed.Level, seed.Phase);
        var failures = new List<string>();
        var candidates = new List<Candidate?>();
        Candidate? Attempt(int attempt)
        {
            while (candidates.Count <= attempt)
                candidates.Add(Prepare(plan, seed.Seed + candidates.Count * AttemptStride, dataDir, failures, candidates.Count));
            return candidates[attempt];
        }
        foreach (var slack in slacks)
        {
            var shortlist = new List<int>();
            for (var attempt = 0; attempt < MaxAttempts; attempt++)
            {
                if (Attempt(attempt) is { Proven: not false } candidate && plan.Fits(candidate.Moves, candidate.Data.bars.Length, candidate.Swinging, slack))
                    shortlist.Add(attempt);
                if (shortlist.Count < Shortlist && attempt < MaxAttempts - 1)
                    continue;
                foreach (var chosen in Ranked(plan, shortlist, candidates, dataDir))
                {
                    if (Prove(seed, candidates[chosen]!, chosen, plan, dataDir, candidates, failures) is { } made)
                        return made;
                }
                shortlist.Clear();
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

    /// <summary>The shortlisted attempts, the best fit for the plan's feel first, the earlier one on a tie.</summary>
    private static IEnumerable<int> Ranked(PhasePlan plan, List<int> shortlist, List<Candidate?> candidates, string? dataDir)
    {
        if (plan.Feel == PhaseFeel.Even || shortlist.Count < 2)
            return [.. shortlist];
        foreach (var attempt in shortlist)
            candidates[attempt] = Measured(candidates[attempt]!, dataDir);
        return [.. shortlist.OrderBy(a => plan.Misfit(candidates[a]!.Difficulty!)).ThenBy(a => a)];
    }

    private static Candidate Measured(Candidate candidate, string? dataDir)
    {
        if (candidate.Difficulty is not null)
            return candidate;
        using var context = ForgeContent.Bare(dataDir);
        var moves = candidate.Data.hints.Select(h => (int.Parse(h.boltsId!["bolts".Length..]), int.Parse(h.holeId!["hole".Length..]))).ToList();
        return candidate with { Difficulty = new DifficultyProbe(BoardModel.Of(candidate.Data, ForgeContent.Configs)).Measure(moves) };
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
        var measured = Measured(candidate, dataDir);
        return (candidate.Data, seed.With(measured.Difficulty!) with
        {
            Attempt = attempt, Shape = plan.Figure.Name, Moves = candidate.Moves, States = candidate.States, ReplaySeconds = Math.Round(report.Seconds, 2),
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
                return new Candidate(data, solution.Moves!.Count, solution.Nodes, PhaseMetrics.CountSwinging(BoardModel.Of(data, ForgeContent.Configs), data), null, null);
        }
        failures.Add($"attempt {attempt}: {why}");
        return null;
    }

    /// <summary>Checks the rules, solves, stores the hints, settles the layers and places the locks; null and the reason when the board is unfit.</summary>
    private static PlanResult? Solve(LevelData data, PhasePlan plan, Random rng, System.Numerics.Vector2 viewHalf, out string? why)
    {
        data.hints = [new HintStep { boltsId = "bolts0", holeId = "hole0" }];
        var errors = LevelValidator.Check(data, ForgeContent.Configs, viewHalf);
        errors.AddRange(BoardReadability.Check(data, ForgeContent.Configs, plan.MinDensity));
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

    /// <summary>A solved attempt; <see cref="Proven"/> is null until its replays have run, <see cref="Difficulty"/> until it is measured.</summary>
    private sealed record Candidate(LevelData Data, int Moves, int States, int Swinging, PhaseDifficulty? Difficulty, bool? Proven);
}

/*
 * Reads one phase, plans a clearing on a board model, and prints the moves with a measure of the
 * phase's difficulty. On small boards CrossCheck runs a second search in a sandbox, and its answer
 * is compared with the planner's before any plan is printed. A phase absent from the source
 * returns 2 before either search starts.
 */
using System.CommandLine;
using Data.nLevelData;
using nCore.nAutoSolve;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge;

/// <summary>
/// "solve": search a phase for a clearing plan; exits 1 when it cannot be solved. Small boards are also searched on the
/// real pieces and physics, and a disagreement between the two exits 3.
/// </summary>
public static class SolveCommand
{
    public const int MaxCrossCheckScrews = 4;
    public const int MaxCrossCheckHoles = 8;

    public static Command Create()
    {
        var source = new Argument<string>("source") { Description = "An encrypted level list, a folder of phases, or one phase file." };
        var level = new Option<int>("--level") { DefaultValueFactory = _ => 1 };
        var phase = new Option<int>("--phase") { DefaultValueFactory = _ => 1 };
        var command = new Command("solve", "Search a phase for a way to clear it and print the moves.") { source, level, phase };
        command.SetAction(parsed =>
        {
            using var context = ForgeContent.Bare();
            var which = new PhaseRef(parsed.GetValue(level), parsed.GetValue(phase));
            if (!LevelSource.Read(parsed.GetValue(source)!).TryGetValue(which, out var data))
            {
                Console.Error.WriteLine($"{which} is not in the source");
                return 2;
            }
            var model = BoardModel.Of(data, ForgeContent.Configs);
            var plan = new BoardPlanner(model).Solve();
            var check = CrossCheck(data);
            // Printed before the comparison, so the last log line is there to read when the two
            // disagree.
            if (check is not null)
                Console.WriteLine($"Cross-check: {check.Log[^1]}");
            // A search cut off by its limit proves nothing, so it is not compared. The pattern
            // also fails on null, which lets boards too large for the check pass through.
            if (check is { LimitReached: false } && check.Solved != (plan.Moves is not null))
            {
                Console.Error.WriteLine($"the planner and the search on the real pieces disagree: {(plan.Moves is null ? "only the real search" : "only the planner")} found a way");
                return 3;
            }
            if (plan.Moves is null)
            {
                // Only the second message rules a plan out: once the limit is reached one may
                // still exist, yet both cases exit 1.
                Console.WriteLine(plan.LimitReached ? $"Limit reached after {plan.Nodes} states" : $"Cannot be solved ({plan.Nodes} states)");
                return 1;
            }
            Console.WriteLine($"Can Solve in {plan.Moves.Count} moves ({plan.Nodes} states explored)");
            foreach (var (screw, hole) in plan.Moves)
                Console.WriteLine($"bolts{screw} -> hole{hole}");
            var difficulty = new Design.DifficultyProbe(model).Measure(plan.Moves);
            Console.WriteLine($"{difficulty.DeadEnds} dead end(s) among the {difficulty.States} positions nearest the start{(difficulty.LimitReached ? "" : " (all there are)")}; "
                + $"{difficulty.WinningFirstMoves} of {difficulty.FirstMoves} first moves keep a clearing in {plan.Moves.Count} moves");
            return 0;
        });
        return command;
    }

    /// <summary>The real search on a board small enough for it; null on larger boards.</summary>
    public static SolveResult? CrossCheck(LevelData data)
    {
        // Either count over its limit skips the search: 4 screws with 8 holes still run, while 5
        // screws or 9 holes give null.
        if (data.bolts.Length > MaxCrossCheckScrews || data.holes.Length > MaxCrossCheckHoles)
            return null;
        // The sandbox must outlive the search; Run returns its result before the scope ends and
        // disposes it.
        using var sandbox = new LevelSandbox(ForgeContent.Root);
        return new AutoSolve(sandbox, data).Run();
    }
}

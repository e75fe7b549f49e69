/*
 * Builds the tool's command tree and turns parsed arguments into calls on the level code. Create
 * gathers the commands under one root; each factory makes its own arguments and options, and its
 * action closes over them to look up their values. The actions defined here open a bare content
 * context around reading a source, except the hidden shard command, which hands its data folder
 * on. Exit codes carry the verdict to scripts: 0 for success, 1 when phases fail, 2 when replay
 * gets a pace or phase it cannot use.
 */
using System.CommandLine;
using System.Diagnostics;
using Spectre.Console;

namespace Boltwork.LevelForge;

/// <summary>The command line of the level tool.</summary>
public static class ForgeCommand
{
    public static RootCommand Create()
    {
        var root = new RootCommand("Boltwork LevelForge: generate, check, prove and pack levels on the game's own code.")
        {
            Validate(), Pack(), Unpack(), Replay(), Verify(), VerifyShard(), Generate(), GenerateCommand.CreateShard(), Solve(), Render.RenderCommand.Create(),
        };
        return root;
    }

    /// <summary>
    /// Makes a new argument on each call, because a command's action uses its own instance as the
    /// key for reading the parsed value.
    /// </summary>
    private static Argument<string> Source(string description = "An encrypted level list, a folder of L{NNN}_p{P}.json files, or one phase file.") =>
        new("source") { Description = description };

    private static Command Validate()
    {
        var source = Source();
        var command = new Command("validate", "Check the authoring rules of every phase; each entry is judged alone.") { source };
        command.SetAction(parsed =>
        {
            // Must stay open through the loop: every check takes its view half from this context.
            using var context = ForgeContent.Bare();
            var failed = 0;
            foreach (var (phase, entry) in LevelSource.ReadEntries(parsed.GetValue(source)!))
            {
                // An entry that could not be read has no data, so its read error stands in as its
                // only finding and the run goes on to the next phase.
                var errors = entry.Data is { } data
                    ? nCore.nLevelDesign.LevelValidator.Check(data, ForgeContent.Configs, ForgeContent.ViewHalf(context))
                    : [entry.Error!];
                // Counts phases, not findings: a phase with three errors prints three lines but
                // adds one.
                failed += errors.Count > 0 ? 1 : 0;
                foreach (var error in errors)
                    Console.WriteLine($"{phase} (entry {phase.Entry}): {error}");
            }
            Console.WriteLine(failed == 0 ? "all phases valid" : $"{failed} phase(s) break the rules");
            return failed == 0 ? 0 : 1;
        });
        return command;
    }

    private static Command Pack()
    {
        var source = Source("A folder of plain L{NNN}_p{P}.json phases.");
        var output = new Option<string>("--out") { Description = "The level list to write.", Required = true, HelpName = "FILE" };
        var command = new Command("pack", "Encrypt plain phases into a level list.") { source, output };
        command.SetAction(parsed =>
        {
            using var context = ForgeContent.Bare();
            var phases = LevelSource.Read(parsed.GetValue(source)!);
            LevelSource.WriteList(parsed.GetValue(output)!, phases);
            Console.WriteLine($"packed {phases.Count} phases");
            return 0;
        });
        return command;
    }

    private static Command Unpack()
    {
        var source = Source("An encrypted level list.");
        var output = new Option<string>("--out") { Description = "The folder for the plain phases.", Required = true, HelpName = "DIR" };
        var command = new Command("unpack", "Decrypt a level list into plain phase files.") { source, output };
        command.SetAction(parsed =>
        {
            using var context = ForgeContent.Bare();
            var phases = LevelSource.Read(parsed.GetValue(source)!);
            LevelSource.WriteFolder(parsed.GetValue(output)!, phases);
            Console.WriteLine($"unpacked {phases.Count} phases");
            return 0;
        });
        return command;
    }

    private static Command Replay()
    {
        var source = Source();
        var level = new Option<int>("--level") { Description = "Level id.", DefaultValueFactory = _ => 1 };
        var phase = new Option<int>("--phase") { Description = "Phase, 1 or 2.", DefaultValueFactory = _ => 1 };
        var pace = new Option<string?>("--pace") { Description = "One pace instead of the whole sweep: \"settled\", seconds a move (\"2\"), or seconds with the countdown held (\"10held\").", HelpName = "PACE" };
        var command = new Command("replay", "Play a phase's hints through the move rules and physics, headless, to a win at every pace of the sweep.") { source, level, phase, pace };
        command.SetAction(parsed =>
        {
            // Null stands for the whole sweep; only a given --pace narrows it to a single one.
            IReadOnlyList<nCore.nLevelDesign.ReplayPace>? paces = null;
            if (parsed.GetValue(pace) is { } text)
            {
                // A bad pace ends the command before the source is opened.
                if (!nCore.nLevelDesign.ReplayPace.TryParse(text, out var one))
                {
                    Console.Error.WriteLine($"'{text}' is not a pace: give \"settled\", seconds a move, or seconds followed by \"held\"");
                    return 2;
                }
                paces = [one];
            }
            var which = new PhaseRef(parsed.GetValue(level), parsed.GetValue(phase));
            SourceEntry? entry;
            // The context is closed before the replay starts, so the entry is declared outside the
            // block to outlive it.
            using (ForgeContent.Bare())
                entry = LevelSource.ReadEntries(parsed.GetValue(source)!).GetValueOrDefault(which);
            // Catches two cases, a phase the source lacks (null entry) and one that is there but
            // unreadable (null data); the message below tells them apart.
            if (entry?.Data is not { } data)
            {
                Console.Error.WriteLine(entry is null ? $"{which} is not in the source" : $"{which} (entry {which.Entry}) cannot be read: {entry.Error}");
                return 2;
            }
            var report = PhaseCheck.Run(which, data, paces: paces);
            Print(report);
            return report.Passed ? 0 : 1;
        });
        return command;
    }

    private static Command Verify()
    {
        var source = Source("An encrypted level list.");
        var jobs = new Option<int>("--jobs") { Description = "Child processes (default: the number of cores).", DefaultValueFactory = _ => Environment.ProcessorCount };
        var command = new Command("verify", "Decrypt, parse, validate, build and replay every phase of a list at every pace of the sweep, sharded across child processes.") { source, jobs };
        command.SetAction(parsed =>
        {
            var path = parsed.GetValue(source)!;
            int count;
            // The count is needed before the work starts: it sizes the progress bar, goes to the
            // sharded run and is the total the verdict is held against.
            using (ForgeContent.Bare())
                count = LevelSource.ReadTexts(path).Count;
            var clock = Stopwatch.StartNew();
            // Declared outside the callback, which fills it; Start returns only once the callback
            // is done, so the lines after it see the full result.
            List<PhaseReport> reports = [];
            AnsiConsole.Progress().Start(progress =>
            {
                var task = progress.AddTask("verifying", maxValue: count);
                reports = Verifier.RunSharded(path, count, parsed.GetValue(jobs), _ => task.Increment(1));
            });
            var seconds = clock.Elapsed.TotalSeconds;
            foreach (var report in reports.Where(r => !r.Passed))
                Print(report);
            var passed = reports.Count(r => r.Passed);
            // Speed is wall-clock time over all processes: 120 phases in 60 s print 2.00 phases/s.
            // The process count is capped by the phases, so 8 jobs on 3 phases print 3.
            Console.WriteLine($"{passed}/{count} phases proven at {PaceSweep.Paces.Count} paces ({string.Join(", ", PaceSweep.Paces.Select(PaceSweep.Describe))}) in {seconds:0.0} s: {count / seconds:0.00} phases/s on {Math.Min(parsed.GetValue(jobs), count)} processes");
            // Measured against the entries in the list, not the reports received, so a phase
            // without a report also fails the run, as does an empty list.
            return passed == count && count > 0 ? 0 : 1;
        });
        return command;
    }

    private static Command VerifyShard()
    {
        var source = Source("An encrypted level list.");
        var from = new Option<int>("--from") { Required = true };
        var to = new Option<int>("--to") { Required = true };
        var dataDir = new Option<string>("--data-dir") { Required = true };
        // The range is half-open, so 0 to 10 covers entries 0 through 9 and the next shard starts
        // at 10. The name comes from Verifier, which keeps it in one place.
        var command = new Command(Verifier.ShardCommand, "Internal: verify entries [from, to) and write one JSON report a line.") { source, from, to, dataDir };
        // Hidden only drops the command from the help; it can still be invoked.
        command.Hidden = true;
        // Standard output carries the JSON reports, one a line, so other text written there would
        // mix with them.
        command.SetAction(parsed => Verifier.RunShard(parsed.GetValue(source)!, parsed.GetValue(from), parsed.GetValue(to), parsed.GetValue(dataDir)!, Console.Out));
        return command;
    }

    private static Command Generate() => GenerateCommand.Create();

    private static Command Solve() => SolveCommand.Create();

    /// <summary>
    /// Shared by replay, which prints its single report either way, and verify, which passes only
    /// the failed ones.
    /// </summary>
    internal static void Print(PhaseReport report)
    {
        var status = report.Passed ? "won" : "FAILED";
        Console.WriteLine($"level {report.Level} phase {report.Phase} (entry {new PhaseRef(report.Level, report.Phase).Entry}): {status} in {report.Moves} moves, {report.Seconds:0.0} s replayed, {report.PlayerSeconds:0} s for a player, {report.PacesWon} pace(s) won");
        foreach (var error in report.Errors)
            Console.WriteLine("  " + error);
    }
}

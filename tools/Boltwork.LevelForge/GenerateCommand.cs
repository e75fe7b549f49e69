/*
 * Turns a seeds file into finished levels. The generate action lists two phases for each wanted
 * level, has GenerationShards make them, and sends boards that repeat an earlier one back with a
 * moved seed until none repeat or the passes run out. Failures and leftover repeats end with exit
 * code 1 before any file is written. After that the seeds are saved first, then the folder, list
 * and metrics that were asked for. The second, hidden command runs a share of the seeds in its own
 * process and answers on standard output.
 */
using System.CommandLine;
using Boltwork.LevelForge.Design;
using Data.nLevelData;
using Newtonsoft.Json;
using Spectre.Console;

namespace Boltwork.LevelForge;

/// <summary>"generate": every level from its seed, proven, as plain phases, a packed list and the metrics table.</summary>
public static class GenerateCommand
{
    /// <summary>
    /// One generating pass and at most three reseeding passes.
    /// </summary>
    private const int MaxPasses = 4;

    // a repeated board moves its seed on by this much; the new seed is kept in the seeds file
    private const int ReseedStride = 1_000_000;

    public static Command Create()
    {
        var seeds = new Option<string>("--seeds") { Description = "The seeds file; read when it exists, written back with what each phase measured.", Required = true, HelpName = "FILE" };
        var output = new Option<string?>("--out") { Description = "A folder for the plain phases.", HelpName = "DIR" };
        var list = new Option<string?>("--list") { Description = "The level list to pack them into.", HelpName = "FILE" };
        var metrics = new Option<string?>("--metrics") { Description = "The CSV table of each phase's measures.", HelpName = "FILE" };
        var levels = new Option<int>("--levels") { Description = "How many levels, from level 1.", DefaultValueFactory = _ => DifficultyCurve.LastLevel };
        var jobs = new Option<int>("--jobs") { Description = "Child processes (default: the number of cores).", DefaultValueFactory = _ => Environment.ProcessorCount };
        var command = new Command("generate", "Generate the levels from their seeds (reproducible), prove each by replay and write the list and its metrics.")
        {
            seeds, output, list, metrics, levels, jobs,
        };
        // The returned number is the exit code. Exceptions thrown in here are not caught, so a
        // malformed seeds file surfaces as a JsonException.
        command.SetAction(parsed =>
        {
            var seedsPath = parsed.GetValue(seeds)!;
            // A missing file, or one holding only null, counts as no known seeds.
            var known = File.Exists(seedsPath) ? JsonConvert.DeserializeObject<List<PhaseSeed>>(File.ReadAllText(seedsPath)) ?? [] : [];
            var count = parsed.GetValue(levels);
            // A seed from the file wins over the default, which is what keeps a rerun reproducible
            // and an earlier reseed in force. With 3 levels this gives 6 seeds, level 1 phase 1
            // first.
            var wanted = Enumerable.Range(1, count).SelectMany(level => new[] { 1, 2 }.Select(phase =>
                known.FirstOrDefault(s => s.Level == level && s.Phase == phase) ?? new PhaseSeed(level, phase, LevelGenerator.DefaultSeed(level, phase)))).ToList();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var results = new Dictionary<PhaseRef, GeneratedPhase>();
            var round = wanted;
            // Each pass runs only the phases in round. Results are keyed by phase, so a reseeded
            // phase replaces its repeated board and the next check sees the whole set again.
            for (var pass = 0; pass < MaxPasses && round.Count > 0; pass++)
            {
                AnsiConsole.Progress().Start(progress =>
                {
                    var task = progress.AddTask(pass == 0 ? "generating" : "reseeding repeats", maxValue: round.Count);
                    foreach (var result in GenerationShards.Run(round, parsed.GetValue(jobs), _ => task.Increment(1)))
                        results[new PhaseRef(result.Seed.Level, result.Seed.Phase)] = result;
                });
                // One failed phase stops the command, and this must come before the repeat check,
                // which parses the Json of every result.
                var failures = results.Values.Where(r => r.Failure is not null).ToList();
                foreach (var failure in failures)
                    Console.Error.WriteLine(failure.Failure);
                if (failures.Count > 0)
                    return 1;
                // The phase with the lowest entry keeps its board and the later ones move on. A
                // seed of 42 becomes 1000042, then 2000042 if that board repeats too.
                round = [.. Repeats(results).Select(r => r.Seed with { Seed = r.Seed.Seed + ReseedStride })];
                foreach (var repeat in round)
                    Console.WriteLine($"level {repeat.Level} phase {repeat.Phase} repeats an earlier board; reseeded to {repeat.Seed}");
            }
            // Still filled here only when the last pass also left repeats.
            if (round.Count > 0)
            {
                Console.Error.WriteLine($"{round.Count} phase(s) still repeat an earlier board");
                return 1;
            }
            // PhaseRef has no order of its own, so the sorted dictionary needs this comparer.
            // Level 3 phase 2 is entry 5.
            var phases = new SortedDictionary<PhaseRef, LevelData>(Comparer<PhaseRef>.Create((a, b) => a.Entry.CompareTo(b.Entry)));
            foreach (var (phase, result) in results)
                phases[phase] = LevelJson.Parse(result.Json!);
            var ordered = results.Values.OrderBy(r => r.Seed.Level).ThenBy(r => r.Seed.Phase).ToList();
            // Rows for levels past the count are carried over, so a run with --levels 10 does not
            // lose the seeds of level 11 onwards.
            var rows = ordered.Select(r => r.Seed).Concat(known.Where(s => s.Level > count)).ToList();
            File.WriteAllText(seedsPath, JsonConvert.SerializeObject(rows, Formatting.Indented) + "\n");
            // Not used by name, but it has to live until the action ends: packing the list needs
            // the key settings and the metrics need the bar shapes.
            using var context = ForgeContent.Bare();
            if (parsed.GetValue(output) is { } folder)
                LevelSource.WriteFolder(folder, phases);
            if (parsed.GetValue(list) is { } listPath)
                LevelSource.WriteList(listPath, phases);
            if (parsed.GetValue(metrics) is { } metricsPath)
            {
                MetricsTable.Write(metricsPath, ordered.Select(r => PhaseMetrics.Of(r.Seed, phases[new PhaseRef(r.Seed.Level, r.Seed.Phase)], ForgeContent.Configs)));
            }
            var seconds = clock.Elapsed.TotalSeconds;
            Console.WriteLine($"generated {results.Count} phases in {seconds:0.0} s ({results.Count / seconds:0.00} phases/s), {ordered.Sum(r => r.Seed.Attempt)} attempts thrown away");
            return 0;
        });
        return command;
    }

    /// <summary>Every phase whose board an earlier phase of the list already has.</summary>
    private static IEnumerable<GeneratedPhase> Repeats(Dictionary<PhaseRef, GeneratedPhase> results) =>
        results.OrderBy(r => r.Key.Entry).GroupBy(r => PhaseSignature.Of(LevelJson.Parse(r.Value.Json!))).SelectMany(g => g.Skip(1)).Select(r => r.Value);

    /// <summary>Internal: generate the seeds of one file in this process, one JSON answer a line.</summary>
    public static Command CreateShard()
    {
        var seeds = new Argument<string>("seeds");
        var dataDir = new Option<string>("--data-dir") { Required = true };
        var command = new Command(GenerationShards.ShardCommand, "Internal: generate the phases of a seeds file.") { seeds, dataDir };
        // Left out of the help text but still accepted on the command line.
        command.Hidden = true;
        command.SetAction(parsed => GenerationShards.RunShard(parsed.GetValue(seeds)!, parsed.GetValue(dataDir)!, Console.Out));
        return command;
    }
}

using System.CommandLine;
using Boltwork.LevelForge.Design;
using Data.nLevelData;
using Newtonsoft.Json;
using Spectre.Console;

namespace Boltwork.LevelForge;

/// <summary>"generate": the designed levels from their seeds, proven, as plain phases and optionally packed.</summary>
public static class GenerateCommand
{
    public static Command Create()
    {
        var seeds = new Option<string>("--seeds") { Description = "The seeds file; read when it exists, written back with the metrics.", Required = true, HelpName = "FILE" };
        var output = new Option<string?>("--out") { Description = "A folder for the plain phases.", HelpName = "DIR" };
        var list = new Option<string?>("--list") { Description = "The level list to pack them into.", HelpName = "FILE" };
        var levels = new Option<int>("--levels") { Description = "How many levels, from level 1.", DefaultValueFactory = _ => LevelDesigns.Count };
        var command = new Command("generate", "Generate the designed levels from their seeds (reproducible) and prove each by replay.") { seeds, output, list, levels };
        command.SetAction(parsed =>
        {
            var seedsPath = parsed.GetValue(seeds)!;
            var known = File.Exists(seedsPath) ? JsonConvert.DeserializeObject<List<PhaseSeed>>(File.ReadAllText(seedsPath)) ?? [] : [];
            var phases = new SortedDictionary<PhaseRef, LevelData>(Comparer<PhaseRef>.Create((a, b) => a.Entry.CompareTo(b.Entry)));
            var rows = new List<PhaseSeed>();
            var count = parsed.GetValue(levels);
            var failures = new List<string>();
            AnsiConsole.Progress().Start(progress =>
            {
                var task = progress.AddTask("generating", maxValue: count * 2);
                for (var level = 1; level <= count; level++)
                {
                    for (var phase = 1; phase <= 2; phase++)
                    {
                        var seed = known.FirstOrDefault(s => s.Level == level && s.Phase == phase) ?? new PhaseSeed(level, phase, LevelGenerator.DefaultSeed(level, phase));
                        task.Increment(1);
                        try
                        {
                            var (data, row) = LevelGenerator.Make(seed);
                            phases[new PhaseRef(level, phase)] = data;
                            rows.Add(row);
                        }
                        catch (InvalidOperationException e)
                        {
                            failures.Add(e.Message);
                            rows.Add(seed);
                        }
                    }
                }
            });
            foreach (var failure in failures)
                Console.Error.WriteLine(failure);
            if (failures.Count > 0)
                return 1;
            File.WriteAllText(seedsPath, JsonConvert.SerializeObject(rows, Formatting.Indented) + "\n");
            using var context = ForgeContent.Bare();
            if (parsed.GetValue(output) is { } folder)
                LevelSource.WriteFolder(folder, phases);
            if (parsed.GetValue(list) is { } listPath)
                LevelSource.WriteList(listPath, phases);
            foreach (var row in rows)
                Console.WriteLine($"level {row.Level} phase {row.Phase}: seed {row.Seed} attempt {row.Attempt}, {row.Moves} moves, {row.Nodes} states, {row.ReplaySeconds} s");
            return 0;
        });
        return command;
    }
}

/*
 * Spreads level generation over child processes and gathers one answer per seed. Run writes each
 * chunk of seeds to a file, and RunChild starts a child on it with the shard command and reads its
 * standard output. RunShard is the child's side of that exchange: one line of JSON for each seed,
 * success or failure. A seed left without an answer becomes a failure in the parent.
 */
using Data.nLevelData;
using Newtonsoft.Json;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// Generates phases in child processes, since the game's static state is per process: the seeds go out in small
/// chunks, the latest levels (the slowest) first, each chunk to a child with a data folder of its own.
/// </summary>
public static class GenerationShards
{
    public const string ShardCommand = "generate-shard";
    private const int ChunkSize = 4;

    public static List<GeneratedPhase> Run(IReadOnlyList<PhaseSeed> seeds, int jobs, Action<GeneratedPhase> onDone)
    {
        var results = new List<GeneratedPhase>();
        var gate = new object();
        var root = Directory.CreateTempSubdirectory("boltwork-generate-").FullName;
        try
        {
            var chunks = seeds.Chunk(ChunkSize).Reverse().ToList();
            Parallel.ForEach(chunks, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, chunk =>
            {
                // The first seed names both the seed file and the data folder, so chunks stay
                // apart as long as no level and phase pair comes twice.
                var name = $"chunk{chunk[0].Level}_{chunk[0].Phase}";
                var seedsPath = Path.Combine(root, name + ".json");
                File.WriteAllText(seedsPath, JsonConvert.SerializeObject(chunk));
                foreach (var result in RunChild(seedsPath, chunk, Path.Combine(root, name)))
                {
                    // Several workers finish at once and the list is not thread-safe. The callback
                    // runs under the same lock, one call at a time, so a slow one holds up the
                    // other workers.
                    lock (gate)
                    {
                        results.Add(result);
                        onDone(result);
                    }
                }
            });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        return [.. results.OrderBy(r => r.Seed.Level).ThenBy(r => r.Seed.Phase)];
    }

    /// <summary>Generates every seed of the file in this process, writing one JSON answer a line.</summary>
    public static int RunShard(string seedsPath, string dataDir, TextWriter output)
    {
        Directory.CreateDirectory(dataDir);
        foreach (var seed in JsonConvert.DeserializeObject<List<PhaseSeed>>(File.ReadAllText(seedsPath)) ?? [])
        {
            GeneratedPhase result;
            try
            {
                var (data, row) = LevelGenerator.Make(seed, Path.Combine(dataDir, $"L{seed.Level}_p{seed.Phase}"));
                result = new GeneratedPhase(row, LevelJson.Write(data), null);
            }
            catch (InvalidOperationException e)
            {
                result = new GeneratedPhase(seed, null, e.Message);
            }
            output.WriteLine(JsonConvert.SerializeObject(result, Formatting.None));
            // Flushed for each seed, so answers already given reach the parent even if a later
            // seed ends the process.
            output.Flush();
        }
        return 0;
    }

    private static IEnumerable<GeneratedPhase> RunChild(string seedsPath, PhaseSeed[] chunk, string dataDir)
    {
        using var child = ChildProcess.Start([ShardCommand, seedsPath, "--data-dir", dataDir]);
        // Read alongside standard output, since a child that fills an undrained error pipe would
        // block and never finish.
        var error = child.StandardError.ReadToEndAsync();
        var seen = new HashSet<(int, int)>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith('{'))
                continue;
            var result = JsonConvert.DeserializeObject<GeneratedPhase>(line)!;
            seen.Add((result.Seed.Level, result.Seed.Phase));
            yield return result;
        }
        child.WaitForExit();
        // If a child given four seeds dies on the second, the first keeps its answer and the other
        // three are reported here.
        foreach (var seed in chunk.Where(s => !seen.Contains((s.Level, s.Phase))))
            yield return new GeneratedPhase(seed, null, $"level {seed.Level} phase {seed.Phase}: the child process ended ({child.ExitCode}) first: {error.Result.Trim()}");
    }
}

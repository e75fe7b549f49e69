using Newtonsoft.Json;

namespace Boltwork.LevelForge;

/// <summary>
/// Verifies a whole list. The game's static state is per process, so the work is split into contiguous shards,
/// each run by a child process of this tool with a data folder of its own.
/// </summary>
public static class Verifier
{
    public const string ShardCommand = "verify-shard";

    /// <summary>Runs the shards and calls <paramref name="onReport"/> as each phase's report arrives.</summary>
    public static List<PhaseReport> RunSharded(string listPath, int phaseCount, int jobs, Action<PhaseReport> onReport)
    {
        var shards = ChildProcess.Shards(phaseCount, jobs);
        var reports = new List<PhaseReport>();
        var gate = new object();
        var root = Directory.CreateTempSubdirectory("boltwork-verify-").FullName;
        try
        {
            Parallel.ForEach(shards, new ParallelOptions { MaxDegreeOfParallelism = shards.Length }, shard =>
            {
                var dataDir = Path.Combine(root, $"shard{shard.From}");
                foreach (var report in RunChild(listPath, shard.From, shard.To, dataDir))
                {
                    lock (gate)
                    {
                        reports.Add(report);
                        onReport(report);
                    }
                }
            });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        return [.. reports.OrderBy(r => r.Level).ThenBy(r => r.Phase)];
    }

    private static IEnumerable<PhaseReport> RunChild(string listPath, int from, int to, string dataDir)
    {
        using var child = ChildProcess.Start([ShardCommand, Path.GetFullPath(listPath), "--from", from.ToString(), "--to", to.ToString(), "--data-dir", dataDir]);
        var error = child.StandardError.ReadToEndAsync();
        var seen = new HashSet<int>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith('{'))
                continue;
            var report = JsonConvert.DeserializeObject<PhaseReport>(line)!;
            seen.Add(new PhaseRef(report.Level, report.Phase).Entry);
            yield return report;
        }
        child.WaitForExit();
        // a shard that died leaves its unfinished phases failed, not missing
        for (var entry = from; entry < to; entry++)
        {
            if (!seen.Contains(entry))
            {
                var phase = PhaseRef.OfEntry(entry);
                yield return new PhaseReport(phase.Level, phase.Phase, [$"the shard process ended ({child.ExitCode}) before this phase: {error.Result.Trim()}"], false, 0, 0);
            }
        }
    }

    /// <summary>Runs one shard in this process, writing each report as a JSON line; each entry is judged alone.</summary>
    public static int RunShard(string listPath, int from, int to, string dataDir, TextWriter output)
    {
        Directory.CreateDirectory(dataDir);
        Dictionary<PhaseRef, SourceEntry> entries;
        using (ForgeContent.Bare(dataDir))
            entries = LevelSource.ReadEntries(listPath).Where(p => p.Key.Entry >= from && p.Key.Entry < to).ToDictionary();
        for (var entry = from; entry < to; entry++)
        {
            var phase = PhaseRef.OfEntry(entry);
            output.WriteLine(JsonConvert.SerializeObject(VerifyEntry(phase, entries.GetValueOrDefault(phase), dataDir), Formatting.None));
            output.Flush();
        }
        return 0;
    }

    /// <summary>One entry's report: why it cannot be read, or what checking and replaying it found.</summary>
    private static PhaseReport VerifyEntry(PhaseRef phase, SourceEntry? entry, string dataDir)
    {
        if (entry?.Data is not { } data)
            return PhaseReport.Unreadable(phase, entry?.Error ?? "missing from the list");
        try
        {
            return PhaseCheck.Run(phase, data, Path.Combine(dataDir, phase.FileName));
        }
        catch (Exception e)
        {
            // one phase that breaks the tool must not take the rest of its shard with it
            return PhaseReport.Unreadable(phase, $"checking threw {e.GetType().Name}: {e.Message}");
        }
    }
}

using System.Diagnostics;

namespace Boltwork.LevelForge;

/// <summary>Starts this tool again as a child process with the given arguments, output redirected.</summary>
public static class ChildProcess
{
    public static Process Start(IEnumerable<string> arguments)
    {
        var process = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(process) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // under "dotnet tool.dll" the host needs the assembly again
        if (Path.GetFileNameWithoutExtension(process) == "dotnet")
            start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException("The child process did not start.");
    }

    /// <summary>Contiguous ranges [From, To) that split <paramref name="count"/> items over <paramref name="jobs"/> children.</summary>
    public static (int From, int To)[] Shards(int count, int jobs)
    {
        jobs = Math.Clamp(jobs, 1, Math.Max(1, count));
        return [.. Enumerable.Range(0, jobs).Select(j => (j * count / jobs, (j + 1) * count / jobs))];
    }
}

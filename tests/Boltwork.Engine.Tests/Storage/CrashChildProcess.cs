using System.Diagnostics;
using System.Globalization;
using Boltwork.PrefsCrashChild;

namespace Boltwork.Engine.Tests.Storage;

/// <summary>Runs the crash child (built next to the tests) and kills it the moment it reports its stop point.</summary>
internal static class CrashChildProcess
{
    // a guard against a child that never reports, not a speed goal
    private static readonly TimeSpan ReportLimit = TimeSpan.FromMinutes(2);

    /// <summary>Returns the last frame the child reported committed before it stopped; 0 when none was.</summary>
    public static async Task<int> RunAndKillAtAsync(string dataDir, CrashPoint point, int frame)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Boltwork.PrefsCrashChild.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            // stdin stays open and empty: the child blocks on it at the stop point
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in new[] { dll, dataDir, CrashReport.Name(point), frame.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {dll}.");
        var error = process.StandardError.ReadToEndAsync();
        var stopLine = CrashReport.At(point, frame);
        var lastCommitted = 0;
        var seen = new List<string>();
        using var limit = new CancellationTokenSource(ReportLimit);
        try
        {
            while (true)
            {
                var line = await process.StandardOutput.ReadLineAsync(limit.Token);
                if (line is null)
                    break;
                if (line == stopLine)
                {
                    process.Kill(entireProcessTree: true);
                    return lastCommitted;
                }
                seen.Add(line);
                if (CrashReport.TryParseCommitted(line, out var committed))
                    lastCommitted = committed;
            }
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"The crash child did not report '{stopLine}' within {ReportLimit}; it wrote:\n{string.Join('\n', seen)}");
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync(CancellationToken.None);
        }
        throw new InvalidOperationException(
            $"The crash child exited ({process.ExitCode}) before reporting '{stopLine}'; it wrote:\n{string.Join('\n', seen)}\n{await error}");
    }
}

using System.Diagnostics;

namespace Boltwork.Engine.Tests.Hosting;

/// <summary>Starts the built game (Boltwork.dll, copied next to the tests) as a child process.</summary>
internal static class ProgramProcess
{
    // a guard against a hung child, not a speed goal
    public static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    public static (int ExitCode, string Output, string Error) Run(params string[] args)
    {
        using var process = Start(args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Boltwork {string.Join(' ', args)} did not exit within {HangLimit}.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game with its output redirected, for a test that talks to it while it runs.</summary>
    public static Process Start(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Boltwork.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException($"Could not start {dll}.");
    }
}

using BenchmarkDotNet.Running;

namespace Boltwork.Bench;

public static class Program
{
    /// <summary>"builds" (or "builds cold") runs <see cref="BuildRunner"/>; anything else goes to BenchmarkDotNet.</summary>
    public static void Main(string[] args)
    {
        if (args is ["builds"] or ["builds", "cold"])
            BuildRunner.Run(warmUp: args.Length == 1);
        else
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}

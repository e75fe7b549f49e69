using BenchmarkDotNet.Running;

namespace Boltwork.Bench;

public static class Program
{
    /// <summary>
    /// "builds" (or "builds cold") runs <see cref="BuildRunner"/>, "window" <see cref="WindowRunner"/> (under a
    /// display); anything else goes to BenchmarkDotNet.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args is ["builds"] or ["builds", "cold"])
            BuildRunner.Run(warmUp: args.Length == 1);
        else if (args is ["window"])
            WindowRunner.Run();
        else if (args is ["window-baseline", var quads])
            WindowRunner.RunBaseline(quads);
        else
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}

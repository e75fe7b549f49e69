using BenchmarkDotNet.Running;

namespace Boltwork.Bench;

public static class Program
{
    /// <summary>"builds" runs <see cref="BuildRunner"/>; anything else goes to BenchmarkDotNet.</summary>
    public static void Main(string[] args)
    {
        if (args is ["builds"])
            BuildRunner.Run();
        else
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}

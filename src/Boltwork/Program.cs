using System.CommandLine;

namespace Boltwork;

internal static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program with its output streams given, so tests can run it in-process.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error) =>
        BoltworkCommand.Create(error).Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
}

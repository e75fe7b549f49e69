using System.CommandLine;
using Newtonsoft.Json;

namespace Boltwork.LevelForge;

public static class Program
{
    /// <summary>The tool; a source that cannot be read is a message and exit 1, never a stack trace.</summary>
    public static int Main(string[] args)
    {
        try
        {
            return ForgeCommand.Create().Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or JsonException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}

/*
 * Sends one log entry through the file sink and the console sink and checks that both strip known
 * markup tags from the line, while the entry keeps its message unchanged.
 */
using Boltwork.Engine.Logging;

namespace Boltwork.Engine.Tests.Hosting;

[Collection("Engine")]
public sealed class LogSinkTests
{
    [Theory]
    [InlineData("<color=green>Collect Reward: Coin amount: 5</color>", "[I] Collect Reward: Coin amount: 5")]
    [InlineData("<b>Step</b> <size=40>2</size>", "[I] Step 2")]
    [InlineData("a < b and <unknown> stay", "[I] a < b and <unknown> stay")]
    public void TheFileAndConsoleShowTheLineWithoutItsTagsWhileTheMessageKeepsThem(string message, string line)
    {
        var dir = Directory.CreateTempSubdirectory("boltwork-log-").FullName;
        var path = Path.Combine(dir, "log.txt");
        var console = new StringWriter();
        var before = Console.Out;
        try
        {
            // The file sink is disposed before the file is read back, so that its text is written
            // out and the file is closed.
            using (var file = new FileLogSink(path))
            {
                Console.SetOut(console);
                var entry = new LogEntry(LogLevel.Info, message, 1);
                file.Write(entry);
                new ConsoleLogSink().Write(entry);
                Assert.Equal(message, entry.Message);
            }
            Assert.Equal([line], File.ReadAllLines(path));
            Assert.Contains(line + Environment.NewLine, console.ToString());
        }
        finally
        {
            // Console.Out is shared by the whole process, so it is put back even when an assertion
            // fails.
            Console.SetOut(before);
            Directory.Delete(dir, recursive: true);
        }
    }
}

/*
 * Drives the program's command line from end to end and checks its exit codes, its error text and
 * the log files it leaves. RunScript writes a script into a temp folder and hands it to Run, which
 * calls Program.Run inside the test process with string writers and a data folder under that same
 * temp folder. The tests that need a real process go through ProgramProcess instead. A pass exits
 * with 0, bad usage or a failed script with 1, and a data folder that cannot be used with 2.
 */
namespace Boltwork.Engine.Tests.Hosting;

[Collection("Engine")]
public sealed class HeadlessProgramTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder, while
    /// several runs inside one test do share its data subfolder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("boltwork-program-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void APassingScriptExitsZero()
    {
        var (code, _, error) = RunScript("""
            # the first scene shows and brings in the gameplay scene
            scene Loading
            scene Gameplay
            expect-log "Init"
            expect-no-log "Exception"
            """);

        Assert.Equal(0, code);
        Assert.Equal("", error);
    }

    [Fact]
    public void AFailedExpectationExitsNonZeroNamingTheLine()
    {
        var (code, _, error) = RunScript("""
            scene Loading

            expect-log "Level 1 started"
            quit
            """);

        Assert.Equal(1, code);
        Assert.Contains("check.txt:3: expect-log: no line containing \"Level 1 started\" was logged", error);
        // The failure has to reach the log file as well as the error stream, since a headless run
        // may leave little else to look at.
        Assert.Contains("Script failed", File.ReadAllText(Path.Combine(dir, "data", "logs", "boltwork.log")));
    }

    [Fact]
    public void AScriptThatDoesNotParseExitsNonZeroNamingTheLine()
    {
        var (code, _, error) = RunScript("frames 10\nframes lots");

        Assert.Equal(1, code);
        Assert.Contains("check.txt:2: frames: 'lots' is not a whole number", error);
    }

    [Theory]
    [InlineData("--script x.txt --screenshot shot.png", "does not go with --script")]
    [InlineData("--headless --screenshot shot.png", "drop --headless")]
    [InlineData("--headless --script missing.txt", "'missing.txt' not found")]
    [InlineData("--headless --frames abc", "--frames takes a whole number from 0 to 2147483647, not 'abc'.")]
    [InlineData("--headless --frames 99999999999", "--frames takes a whole number from 0 to 2147483647, not '99999999999'.")]
    [InlineData("--headless --frames -1", "--frames takes a whole number from 0 to 2147483647, not '-1'.")]
    [InlineData("--headless --seed 1.5", "--seed takes a whole number, not '1.5'.")]
    [InlineData("--headless --framez 3", "Unrecognized command or argument '--framez'.")]
    public void BadUsageExitsOneWithTheFixAndNeverCrashes(string args, string message)
    {
        // The split is on single spaces, so no argument in the rows above can itself contain a
        // space.
        var (code, _, error) = Run(args.Split(' '));

        Assert.Equal(1, code);
        Assert.Contains(message, error);
        Assert.DoesNotContain("Unhandled", error);
    }

    [Fact]
    public void AScriptOfRandomBytesIsReportedAsNotTextWithoutEchoingIt()
    {
        var path = Path.Combine(dir, "noise.txt");
        var bytes = new byte[512];
        // The fixed seed gives the same 512 bytes on each run, so a failure can be repeated.
        new System.Random(7).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);

        var (code, output, error) = Run("--headless", "--script", path);

        Assert.Equal(1, code);
        Assert.Contains("noise.txt:0: script: file", error);
        Assert.Contains("is not a text file", error);
        // Noise echoed into a message would bring control characters with it, so finding none
        // beyond newlines and tabs shows that the content was kept out.
        Assert.DoesNotContain(error + output, c => char.IsControl(c) && c is not ('\n' or '\r' or '\t'));
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderIsRefusedAndLeavesTheFirstOnesLogAlone()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(Path.Combine(data, "logs"));
        // A known text stands in the log before the refused start, so that a write to it or a
        // rotation of it would show.
        File.WriteAllText(Path.Combine(data, "logs", "boltwork.log"), "the running copy's log");
        // The lock is taken on the same path that Run passes as --data-dir, and it must stay held
        // until the checks below are done.
        using (var running = Boltwork.Engine.Storage.DataFolderLock.TryAcquire(data))
        {
            Assert.NotNull(running);
            var (code, _, error) = Run("--headless", "--frames", "1");

            Assert.Equal(2, code);
            Assert.Contains($"Another copy of Boltwork is using {data}", error);
            Assert.Equal("the running copy's log", File.ReadAllText(Path.Combine(data, "logs", "boltwork.log")));
            // Rotation would have moved the old log to this name, so its absence shows that the
            // refusal came before the logs were touched.
            Assert.False(File.Exists(Path.Combine(data, "logs", "boltwork.1.log")));
        }

        // once the first copy is gone the folder is free again
        Assert.Equal(0, Run("--headless", "--frames", "1").Code);
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeIsRefusedWithTwo()
    {
        // A plain file stands where a parent folder would be needed, so creating the data folder
        // below it has to fail.
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "");
        var output = new StringWriter();
        var error = new StringWriter();

        // This calls Program.Run directly because the Run helper would add a second --data-dir of
        // its own.
        var code = Program.Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(file, "data")], output, error);

        Assert.Equal(2, code);
        Assert.Contains("Data folder not usable", error.ToString());
    }

    [Fact]
    public void EachStartKeepsTheLogsOfTheRunsBeforeIt()
    {
        var logs = Path.Combine(dir, "data", "logs");
        // Seven runs are two more than the five logs kept: run 7 ends in boltwork.log, run 6 in
        // boltwork.1.log and run 3 in boltwork.4.log, while runs 1 and 2 are dropped.
        for (var run = 1; run <= 7; run++)
            Assert.Equal(0, RunScript($"# run {run}\nframes 1").Code);

        // the newest first: this run, then the one before it, back to the fifth-latest
        string[] kept = ["boltwork.log", "boltwork.1.log", "boltwork.2.log", "boltwork.3.log", "boltwork.4.log"];
        // Directory.GetFiles promises no order, so both sides are sorted before they are compared.
        Assert.Equal(kept.Order(), Directory.GetFiles(logs).Select(Path.GetFileName).Order());
        // The comment line in the script is not counted, which leaves one command.
        Assert.Contains("Script passed: 1 commands.", File.ReadAllText(Path.Combine(logs, "boltwork.4.log")));
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var (code, output, _) = Run("--help");

        Assert.Equal(0, code);
        foreach (var option in new[] { "--headless", "--script <FILE>", "--frames <N>", "--data-dir <DIR>", "--settings <FILE>", "--seed <N>", "--screenshot <FILE>", "--design <FILE>", "--pictures <DIR>" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void TheBuiltExecutableRunsHeadlessFramesAndExitsZero()
    {
        // Neither fresh nor data exists yet, so the program has to create the whole path.
        var data = Path.Combine(dir, "fresh", "data");

        var (code, output, error) = ProgramProcess.Run("--headless", "--frames", "120", "--data-dir", data);

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains("Scene loaded: Loading", output);
        Assert.True(File.Exists(Path.Combine(data, "logs", "boltwork.log")));
    }

    [Fact]
    public void KillEndsTheProcessAtOnceWithoutQuittingOrCommitting()
    {
        var data = Path.Combine(dir, "killed", "data");
        var script = Path.Combine(dir, "kill.txt");
        File.WriteAllText(script, "frames 5\nkill\nframes 5\n");

        // The kill needs a child process, because run in here it would take the test runner down
        // with it.
        var (code, output, error) = ProgramProcess.Run("--headless", "--script", script, "--data-dir", data);

        // 128 + SIGKILL, as the shell reports a killed process
        Assert.True(code == 137, $"exit {code}\n{output}\n{error}");
        // ReadAllText throws if the log is absent, so this also checks that the log had been
        // created before the kill.
        Assert.DoesNotContain("Script passed", File.ReadAllText(Path.Combine(data, "logs", "boltwork.log")));
    }

    private (int Code, string Output, string Error) RunScript(string script)
    {
        // The file name is part of the expected errors, which start with check.txt and the line
        // number.
        var path = Path.Combine(dir, "check.txt");
        File.WriteAllText(path, script);
        return Run("--headless", "--script", path);
    }

    private (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run([.. args, "--data-dir", Path.Combine(dir, "data")], output, error);
        return (code, output.ToString(), error.ToString());
    }
}

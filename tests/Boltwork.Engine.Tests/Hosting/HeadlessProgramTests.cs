namespace Boltwork.Engine.Tests.Hosting;

[Collection("Engine")]
public sealed class HeadlessProgramTests : IDisposable
{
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
    public void MismatchedOptionsExitTwoWithTheFix(string args, string message)
    {
        var (code, _, error) = Run(args.Split(' '));

        Assert.Equal(2, code);
        Assert.Contains(message, error);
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

        var (code, output, error) = ProgramProcess.Run("--headless", "--script", script, "--data-dir", data);

        // 128 + SIGKILL, as the shell reports a killed process
        Assert.True(code == 137, $"exit {code}\n{output}\n{error}");
        Assert.DoesNotContain("Script passed", File.ReadAllText(Path.Combine(data, "logs", "boltwork.log")));
    }

    private (int Code, string Output, string Error) RunScript(string script)
    {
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

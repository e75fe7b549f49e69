namespace Boltwork.Engine.Hosting;

/// <summary>How a script run ended: passed, or the failure message (which names the script and line).</summary>
public sealed record ScriptResult(bool Passed, string? Failure, int? FailedLine, int LinesRun)
{
    public const int PassedExitCode = 0;
    public const int FailedExitCode = 1;

    public int ExitCode => Passed ? PassedExitCode : FailedExitCode;

    public static ScriptResult Pass(int linesRun) => new(true, null, null, linesRun);

    public static ScriptResult Fail(ScriptException e, int linesRun) => new(false, e.Message, e.Line, linesRun);
}

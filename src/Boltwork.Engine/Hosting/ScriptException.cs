namespace Boltwork.Engine.Hosting;

/// <summary>
/// A script that cannot go on: an unknown command, a bad argument or a failed expectation. Command actions and
/// host calls throw it without a line; the runner adds the script name and line before it reports.
/// </summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message)
        : base(message)
    {
    }

    public ScriptException(string scriptName, int line, string command, string message, Exception? inner = null)
        : base($"{scriptName}:{line}: {command}: {message}", inner)
    {
        ScriptName = scriptName;
        Line = line;
    }

    public string? ScriptName { get; }

    /// <summary>The 1-based line of the failing command; null until the runner has placed it.</summary>
    public int? Line { get; }
}

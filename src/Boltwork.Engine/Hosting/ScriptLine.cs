namespace Boltwork.Engine.Hosting;

/// <summary>One command of a script: its 1-based line, the command word and its arguments (quotes removed).</summary>
public sealed record ScriptLine(int Number, string Command, IReadOnlyList<string> Args);

namespace Boltwork.Engine.Hosting;

/// <summary>A harness step that failed: its name, the frame, and what the log said last.</summary>
public sealed class HeadlessStepException(string step, string message, Exception? inner = null)
    : Exception(message, inner)
{
    public string Step { get; } = step;
}

using System.Text;
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Hosting;

/// <summary>
/// Named steps over a headless host, run at once and in order:
/// <c>harness.Step("tap play", () => host.TapUi("Canvas/Menu/Play")).Until("level shown", () => ..., 300)</c>.
/// A failing step throws <see cref="HeadlessStepException"/> naming the step, the frame and the last log lines.
/// </summary>
public sealed class HeadlessHarness(HeadlessHost host)
{
    public const int DefaultUntilFrames = 600;
    private const int LogLinesShown = 12;

    private readonly List<string> done = [];

    public HeadlessHost Host { get; } = host;

    public EngineContext Context => Host.Context;

    /// <summary>The names of the steps that passed, in order.</summary>
    public IReadOnlyList<string> CompletedSteps => done;

    /// <summary>Runs <paramref name="action"/>, then one frame so its effects are handled.</summary>
    public HeadlessHarness Step(string name, Action action) => Run(name, () =>
    {
        action();
        if (!Host.HasQuit)
            Host.RunFrame();
    });

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails when it does not within <paramref name="maxFrames"/>.</summary>
    public HeadlessHarness Until(string name, Func<bool> condition, int maxFrames = DefaultUntilFrames) => Run(name, () =>
    {
        if (!Host.RunUntil(condition, maxFrames))
            throw Failure(name, Host.HasQuit ? "the game quit before it held" : $"not true after {maxFrames} frames");
    });

    /// <summary>Checks <paramref name="condition"/> now, without running a frame.</summary>
    public HeadlessHarness Assert(string name, Func<bool> condition) => Run(name, () =>
    {
        if (!condition())
            throw Failure(name, "was false");
    });

    public HeadlessHarness RunFrames(int count) => Run($"run {count} frames", () => Host.RunFrames(count));

    /// <summary>Runs frames for <paramref name="seconds"/> of game time; fails when game time stands still.</summary>
    public HeadlessHarness RunSeconds(double seconds) => Run($"run {seconds} s", () =>
    {
        if (Context.App.IsPaused)
            throw Failure($"run {seconds} s", "the app is paused, so game time stands still");
        if (!Host.RunGameSeconds(seconds) && !Host.HasQuit)
            throw Failure($"run {seconds} s", $"game time did not reach it within {Host.Options.WaitFrameLimit} frames (time scale {Context.Time.TimeScale})");
    });

    private HeadlessHarness Run(string name, Action body)
    {
        try
        {
            body();
        }
        catch (HeadlessStepException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw Failure(name, $"threw {e.GetType().Name}: {e.Message}", e);
        }
        done.Add(name);
        return this;
    }

    private HeadlessStepException Failure(string name, string what, Exception? inner = null)
    {
        var text = new StringBuilder($"Step {done.Count + 1} '{name}' failed at frame {Context.Time.FrameCount}: {what}.");
        if (done.Count > 0)
            text.Append($"\nSteps passed: {string.Join(", ", done.Select(s => $"'{s}'"))}.");
        var log = Context.Log.Memory.Entries;
        if (log.Count > 0)
        {
            text.Append("\nLast log lines:");
            foreach (var entry in log.Skip(Math.Max(0, log.Count - LogLinesShown)))
                text.Append($"\n  {entry.Frame}: {entry}");
        }
        return new HeadlessStepException(name, text.ToString(), inner);
    }
}

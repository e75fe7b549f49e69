using System.Diagnostics;
using System.Globalization;

namespace Boltwork.Engine.Diagnostics;

/// <summary>
/// Frame times measured present to present, kept only while <see cref="IsRecording"/> and only for frames that
/// <paramref name="countsFrame"/> accepts (gameplay frames, say); an interval counts when the frames at both of
/// its ends were accepted, so a loading frame never lends its length to the first frame of play.
/// </summary>
public sealed class FrameTimeStats(Func<bool>? countsFrame = null)
{
    private readonly List<double> milliseconds = [];
    private long lastPresent;
    private bool lastCounted;
    private TimeSpan cpuAtStart;
    private int presentsSinceStart;

    public bool IsRecording { get; private set; }

    public int Count => milliseconds.Count;

    public void Start()
    {
        IsRecording = true;
        cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        presentsSinceStart = 0;
    }

    /// <summary>Notes a present at <paramref name="timestamp"/> (<paramref name="ticksPerSecond"/> ticks a second).</summary>
    public void Presented(long timestamp, long ticksPerSecond)
    {
        if (IsRecording)
            presentsSinceStart++;
        var counted = IsRecording && (countsFrame?.Invoke() ?? true);
        if (counted && lastCounted)
            milliseconds.Add((timestamp - lastPresent) * 1000.0 / ticksPerSecond);
        lastPresent = timestamp;
        lastCounted = counted;
    }

    /// <summary>The nearest-rank percentile <paramref name="p"/> (0 to 100) of the kept frame times; 0 with none.</summary>
    public double Percentile(double p)
    {
        if (milliseconds.Count == 0)
            return 0;
        var sorted = milliseconds.Order().ToArray();
        var rank = (int)Math.Ceiling(p / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// One line: how many frames, the median, 90th and 99th percentiles, the longest, the share over 16.7 ms, and
    /// the processor time of all the process's threads a frame since <see cref="Start"/> (steadier than the clock
    /// on a busy machine).
    /// </summary>
    public string Summary()
    {
        var over = milliseconds.Count == 0 ? 0 : milliseconds.Count(m => m > FrameBudgetMs) * 100.0 / milliseconds.Count;
        var cpu = presentsSinceStart == 0 ? 0 : (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / presentsSinceStart;
        return string.Format(CultureInfo.InvariantCulture,
            "Frame stats: {0} frames, median {1:0.00} ms, p90 {2:0.00} ms, p99 {3:0.00} ms, max {4:0.00} ms, {5:0.#}% over {6} ms, cpu {7:0.00} ms a frame",
            milliseconds.Count, Percentile(50), Percentile(90), Percentile(99), Percentile(100), over, FrameBudgetMs, cpu);
    }

    /// <summary>One frame at 60 fps.</summary>
    public const double FrameBudgetMs = 16.7;
}

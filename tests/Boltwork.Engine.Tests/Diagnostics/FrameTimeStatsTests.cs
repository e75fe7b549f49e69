/*
 * Feeds FrameTimeStats a hand-made clock and checks which frame times it keeps and how it ranks
 * them. An interval counts only if recording is on and gameplay was running at both of its ends.
 */
using Boltwork.Engine.Diagnostics;

namespace Boltwork.Engine.Tests.Diagnostics;

public sealed class FrameTimeStatsTests
{
    /// <summary>
    /// A thousand ticks per second make one tick a millisecond.
    /// </summary>
    private const long TicksPerSecond = 1000;

    [Fact]
    public void OnlyIntervalsBetweenTwoCountedPresentsWhileRecordingAreKept()
    {
        var gameplay = false;
        var stats = new FrameTimeStats(() => gameplay);
        var now = 0L;
        void Present(long ms, bool playing)
        {
            gameplay = playing;
            now += ms;
            stats.Presented(now, TicksPerSecond);
        }

        Present(5, true); // not recording yet
        stats.Start();
        Present(50, false); // loading
        Present(40, true); // its length belongs to the loading frame before it
        foreach (var ms in new[] { 10, 20, 30, 40 })
            Present(ms, true);
        Present(70, false);

        Assert.Equal(4, stats.Count);
        // Percentiles are kept values, not blends: of 10, 20, 30, 40 the 50th is the second and
        // the 75th the third.
        Assert.Equal((20.0, 30.0, 40.0), (stats.Percentile(50), stats.Percentile(75), stats.Percentile(100)));
        Assert.StartsWith("Frame stats: 4 frames, median 20.00 ms, p90 40.00 ms", stats.Summary());
    }
}

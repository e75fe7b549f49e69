/*
 * Counts real seconds on a stopwatch that starts when the clock is constructed.
 */
using System.Diagnostics;

namespace Boltwork.Engine.Timing;

public sealed class StopwatchClock : IFrameClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double Seconds => stopwatch.Elapsed.TotalSeconds;
}

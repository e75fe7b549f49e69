namespace Boltwork.Engine.Timing;

/// <summary>The one source of real elapsed time. The desktop host reads a stopwatch; tests advance a virtual one.</summary>
public interface IFrameClock
{
    /// <summary>Monotonic seconds since the clock started.</summary>
    double Seconds { get; }
}

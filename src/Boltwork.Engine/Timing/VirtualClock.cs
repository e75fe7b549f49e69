namespace Boltwork.Engine.Timing;

/// <summary>A clock that moves only when told: the headless host advances it one fixed frame at a time.</summary>
public sealed class VirtualClock : IFrameClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), "A clock never runs backwards.");
        Seconds += seconds;
    }
}

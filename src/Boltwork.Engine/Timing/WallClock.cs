namespace Boltwork.Engine.Timing;

/// <summary>
/// Calendar time for days and dates. It starts at a given UTC instant and runs with the frame clock, so a
/// headless run is repeatable; <see cref="Jump"/> moves it on (tests jump days).
/// </summary>
public sealed class WallClock(IFrameClock frameClock, DateTime startUtc, TimeZoneInfo? zone = null)
{
    private readonly double startSeconds = frameClock.Seconds;
    private readonly TimeZoneInfo zone = zone ?? TimeZoneInfo.Local;
    private TimeSpan offset;

    public DateTime UtcNow => DateTime.SpecifyKind(startUtc, DateTimeKind.Utc)
        + TimeSpan.FromSeconds(frameClock.Seconds - startSeconds) + offset;

    public DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, zone), DateTimeKind.Local);

    public DateTime Today => Now.Date;

    public TimeZoneInfo Zone => zone;

    public void Jump(TimeSpan by) => offset += by;
}

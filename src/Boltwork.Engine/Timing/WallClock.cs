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

    /// <summary>Sets the clock so that the local time in <see cref="Zone"/> reads <paramref name="local"/> now; it runs on from there.</summary>
    public void SetLocal(DateTime local)
    {
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        // a time skipped by a daylight-saving change is read as the hour after it
        if (zone.IsInvalidTime(wall))
            wall = wall.AddHours(1);
        var utc = TimeZoneInfo.ConvertTimeToUtc(wall, zone);
        offset += DateTime.SpecifyKind(utc, DateTimeKind.Utc) - UtcNow;
    }
}

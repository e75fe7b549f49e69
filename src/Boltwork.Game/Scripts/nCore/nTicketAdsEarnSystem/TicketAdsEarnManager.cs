using Boltwork.Engine.Core;
using lib.qzk.PersistentDataObject;

namespace nCore.nTicketAdsEarnSystem;

/// <summary>
/// The hourly free tickets: a rewarded ad gives <see cref="TicketEarn"/> tickets, then the next are an hour away on
/// the local clock. Only the time of the last one is kept, so the first ticket ever is ready at once.
/// </summary>
public static class TicketAdsEarnManager
{
    public const int TicketEarn = 2;

    public static readonly TimeSpan TimeInterval = TimeSpan.FromHours(1);

    public static readonly PrefsValue<DateTime> LastTimeEarn = new("TicketAdsEarn_LastTimeEarn", DateTime.MinValue);

    /// <summary>Whether the next tickets are ready (true = ready).</summary>
    public static bool IsCooldown() => GetTimeLeft() <= TimeSpan.Zero;

    /// <summary>
    /// How long until the next tickets. A stored time later than now (the clock was set back) is taken as now and
    /// written so, so the wait is never longer than an hour.
    /// </summary>
    public static TimeSpan GetTimeLeft()
    {
        var now = Now;
        var last = LastTimeEarn.Value;
        if (last > now)
        {
            LastTimeEarn.Value = now;
            last = now;
        }
        return last + TimeInterval - now;
    }

    public static void SetInterval(DateTime time) => LastTimeEarn.Value = time;

    internal static DateTime Now => EngineContext.Current.WallClock.Now;
}

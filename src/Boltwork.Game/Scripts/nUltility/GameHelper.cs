using System.Collections;
using System.Globalization;
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Boltwork.Engine.UI;

namespace Boltwork.Game;

/// <summary>Time-span texts, dates, unix time and random picks.</summary>
public static class GameHelper
{
    private const int SecondsPerMinute = 60;
    private const int SecondsPerHour = 3600;
    private const int SecondsPerDay = 86400;
    // weights are percentages; a draw from 1 to 1000 resolves them to a tenth of a percent
    private const int WeightedDrawMax = 1000;
    private const int WeightScale = 10;

    /// <summary>Two units of at least two digits: "01d 01h", "01h 02m", "01m 05s".</summary>
    public static string SecondToString(int seconds)
    {
        if (seconds >= SecondsPerDay)
            return CreateString("{0:D2}d {1:D2}h", seconds / SecondsPerDay, seconds % SecondsPerDay / SecondsPerHour);
        if (seconds >= SecondsPerHour)
            return CreateString("{0:D2}h {1:D2}m", seconds / SecondsPerHour, seconds % SecondsPerHour / SecondsPerMinute);
        return CreateString("{0:D2}m {1:D2}s", seconds / SecondsPerMinute, seconds % SecondsPerMinute);
    }

    /// <summary>Compact text that drops a zero second unit: "2d", "01d 01h", "2h", "02h 05m", "2m", "02m 05s", "45s".</summary>
    public static string TimeToString(int seconds)
    {
        if (seconds >= SecondsPerDay)
        {
            var days = seconds / SecondsPerDay;
            var hours = seconds % SecondsPerDay / SecondsPerHour;
            return hours >= 1 ? CreateString("{0:D2}d {1:D2}h", days, hours) : CreateString("{0:D1}d", days);
        }
        if (seconds >= SecondsPerHour)
        {
            var hours = seconds / SecondsPerHour;
            var minutes = seconds % SecondsPerHour / SecondsPerMinute;
            return minutes >= 1 ? CreateString("{0:D2}h {1:D2}m", hours, minutes) : CreateString("{0:D1}h", hours);
        }
        if (seconds < SecondsPerMinute)
            return CreateString("{0:D1}s", seconds);
        if (seconds % SecondsPerMinute == 0)
            return CreateString("{0:D1}m", seconds / SecondsPerMinute);
        return CreateString("{0:D2}m {1:D2}s", seconds / SecondsPerMinute, seconds % SecondsPerMinute);
    }

    /// <summary>The shared text builder, cleared and filled with the formatted text.</summary>
    public static string CreateString(string format, params object[] args)
    {
        var builder = EngineContext.Current.Statics.Get<GameHelperState>().builder;
        builder.Clear();
        builder.AppendFormat(CultureInfo.InvariantCulture, format, args);
        return builder.ToString();
    }

    /// <summary>The first date on or after <paramref name="start"/> that falls on <paramref name="day"/>; the time of day stays.</summary>
    public static DateTime GetDateOfNextDay(DayOfWeek day, DateTime start)
    {
        var days = ((int)day - (int)start.DayOfWeek + 7) % 7;
        return start.AddDays(days);
    }

    /// <summary>Weighted pick, weights in percent; 0 when the weights sum to less than the draw.</summary>
    public static int Random(IReadOnlyList<(int value, float weight)> items) =>
        PickWeighted(items, EngineContext.Current.Random.Range(1, WeightedDrawMax + 1));

    internal static int PickWeighted(IReadOnlyList<(int value, float weight)> items, int draw)
    {
        var sum = 0f;
        foreach (var (value, weight) in items)
        {
            sum += weight * WeightScale;
            if (sum >= draw)
                return value;
        }
        return 0;
    }

    /// <summary><paramref name="total"/> flags, min(<paramref name="numberTrue"/>, total) of them true, in random order.</summary>
    public static List<bool> RandomWithValueControl(int numberTrue, int total)
    {
        var flags = new List<bool>(Math.Max(0, total));
        var trueCount = Math.Clamp(numberTrue, 0, Math.Max(0, total));
        for (var i = 0; i < total; i++)
            flags.Add(i < trueCount);
        flags.MixList();
        return flags;
    }

    /// <summary>A uniformly random element; the default for an empty array.</summary>
    public static T? RandomValue<T>(T[] array) =>
        array.Length == 0 ? default : array[EngineContext.Current.Random.Range(0, array.Length)];

    /// <summary>The UTC clock time of a unix time, without a time-zone mark.</summary>
    public static DateTime TimeStampToDateTime(long seconds) =>
        DateTime.SpecifyKind(DateTime.UnixEpoch.AddSeconds(seconds), DateTimeKind.Unspecified);

    public static DateTime TimeStampToDateTime(int seconds) => TimeStampToDateTime((long)seconds);

    public static DateTime TimeStampToDateTimeUTC(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    public static DateTime TimeStampToDateTimeUTC(int seconds) => TimeStampToDateTimeUTC((long)seconds);

    public static DateTime MillisecondsTimeStampToDateTimeUTC(long milliseconds) => DateTime.UnixEpoch.AddMilliseconds(milliseconds);

    /// <summary>Unix seconds; a time not marked UTC counts as local time; 0 when it cannot be converted.</summary>
    public static long ToUnixTimeSeconds(DateTime time)
    {
        try
        {
            var utc = time.Kind == DateTimeKind.Utc
                ? time
                : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(time, DateTimeKind.Unspecified), EngineContext.Current.WallClock.Zone);
            return new DateTimeOffset(utc, TimeSpan.Zero).ToUnixTimeSeconds();
        }
        catch (ArgumentException)
        {
            return 0;
        }
    }

    /// <summary>A routine that waits <paramref name="seconds"/> of game time, then runs the action.</summary>
    public static IEnumerator IEWait(Action? action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action?.Invoke();
    }

    public static bool InternetError => !EngineContext.Current.Device.IsNetworkReachable;

    /// <summary>
    /// The world position (x, y) of the rectangle's local point (its width x <paramref name="ratioX"/>, its height x
    /// <paramref name="ratioY"/>), counted from the rectangle's pivot.
    /// </summary>
    public static Vector2 GetPosUI(RectTransform rect, float ratioX, float ratioY)
    {
        var size = rect.Size;
        return rect.Node.TransformPoint(new Vector2(size.X * ratioX, size.Y * ratioY));
    }
}

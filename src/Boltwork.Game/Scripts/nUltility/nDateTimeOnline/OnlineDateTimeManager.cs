using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace nUltility.nDateTimeOnline;

/// <summary>
/// The reference "now" of the date-based features: the local clock's reading, or the online service's answer
/// once one arrives, whichever was written last. Always held as local time, so "today" is the same local day
/// from either source.
/// </summary>
public static class OnlineDateTimeManager
{
    public const string HostName = "OnlineDateTimeGoj";

    private static OnlineDateTimeState State => EngineContext.Current.Statics.Get<OnlineDateTimeState>();

    /// <summary>A stored instant, not a running clock; the local now until the first write.</summary>
    public static DateTime currentDateTime => State.isWritten ? State.currentDateTime : LocalNow;

    public static void Init() => GetOnlineDateTime();

    /// <summary>Writes the local now and creates the object whose loop asks the online service.</summary>
    public static void GetOnlineDateTime()
    {
        SetDateTime(LocalNow);
        var state = State;
        if (state.host.IsAlive())
            return;
        var node = new Node(HostName);
        state.host = node.AddComponent<OnlineDateTimeGoj>();
        // the loop must outlive the switch to the gameplay scene
        node.KeepAcrossScenes();
    }

    public static DateTime GetDateTimeToday() => currentDateTime.Date;

    public static void SetDateTime(DateTime value)
    {
        var state = State;
        state.currentDateTime = value;
        state.isWritten = true;
    }

    internal static DateTime LocalNow => EngineContext.Current.WallClock.Now;

    /// <summary>A UTC instant as the local time of the device's zone.</summary>
    internal static DateTime ToLocal(DateTime utc)
    {
        var zone = EngineContext.Current.WallClock.Zone;
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone), DateTimeKind.Local);
    }
}

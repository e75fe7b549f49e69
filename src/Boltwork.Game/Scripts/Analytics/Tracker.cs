using Velmo;

namespace Analytics;

/// <summary>Hands event records to the analytics sink; a record made before the sink exists is dropped.</summary>
public static class Tracker
{
    public static void LogEvent(object record)
    {
        if (!IGlobalService<IFirebaseTracking>.Exist)
            return;
        IGlobalService<IFirebaseTracking>.Global?.LogEvent(record);
    }
}

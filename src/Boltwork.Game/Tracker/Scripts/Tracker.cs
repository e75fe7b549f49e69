namespace Analytics;

/// <summary>
/// The static front of the analytics logger: hands records to <see cref="TrackerController"/>. Any failure, no
/// logger included, is swallowed; before the analytics SDK is ready everything is dropped, never queued.
/// </summary>
public static class Tracker
{
    public static void LogEvent(object record)
    {
        try
        {
            TrackerController.Instance?.LogEvent(record);
        }
        catch (Exception)
        {
            // analytics never stops the game
        }
    }

    public static void SetUserProperties(object record)
    {
        try
        {
            TrackerController.Instance?.SetUserProperties(record);
        }
        catch (Exception)
        {
            // analytics never stops the game
        }
    }
}

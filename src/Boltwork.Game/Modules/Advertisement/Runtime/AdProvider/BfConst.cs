namespace Velmo.Advertisement;

public static class BfConst
{
    /// <summary>Seconds between the bid-floor providers' load cycles, before each provider's own random extra.</summary>
    public const float AUTO_LOAD_INTERVAL = 15.0f;

    /// <summary>The random extra is drawn once per provider from 0 to this many seconds.</summary>
    public const float MaxRandomExtra = 5f;

    public const string DisableAutoRetriesKey = "disable_auto_retries";
    public const string DisableAutoRetriesValue = "true";

    /// <summary>Seconds of game time between the main unit's load and the waterfall.</summary>
    public const float WaterfallDelay = 2f;
}

namespace Features;

public static class TicketAdsEarnManager
{
    /// <summary>Whether the hourly free ticket is ready (true = ready).</summary>
    public static bool IsCooldown() => FeatureAnswers.Current.HourlyTicketReady;
}

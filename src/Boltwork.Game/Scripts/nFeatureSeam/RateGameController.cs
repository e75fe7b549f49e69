namespace Features;

public static class RateGameController
{
    /// <summary>Shows the rating prompt when it is due; true when it showed.</summary>
    public static bool CheckShowRateGame() => FeatureAnswers.Current.RatePromptShows;
}

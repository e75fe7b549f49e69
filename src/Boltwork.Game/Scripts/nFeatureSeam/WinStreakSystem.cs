/*
 * Answers from FeatureAnswers.Current, read afresh on each call, and stores nothing.
 */
namespace Features;

public static class WinStreakSystem
{
    public static bool IsOnWinStreak() => FeatureAnswers.Current.IsOnWinStreak;
}

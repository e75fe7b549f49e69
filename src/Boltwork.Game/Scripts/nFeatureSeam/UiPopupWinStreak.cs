namespace Features;

public static class UiPopupWinStreak
{
    /// <summary>The streak's lose warning; <paramref name="onClose"/> gets true when the player keeps playing.</summary>
    public static void ShowWarning(Action<bool> onClose) => onClose(FeatureAnswers.Current.StreakWarningKeeps);
}

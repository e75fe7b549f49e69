namespace Features;

public static class UiStatusTrack
{
    /// <summary>The "ui_track" event comes with analytics; until then the name is only noted.</summary>
    public static void TrackUI(string name) => FeatureAnswers.Current.TrackedUi.Add(name);
}

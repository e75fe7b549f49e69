namespace Features;

public static class UiStatusTrack
{
    public static void TrackUI(string name) { }
}

using AnalysticEx;
using Boltwork.Engine.Core;
using UI;

namespace nCore.nTrack;

/// <summary>Sends "ui_track" for a button click, with the screen it was on; nothing without a UI controller.</summary>
public static class UiStatusTrack
{
    public static void TrackUI(string buttonName)
    {
        try
        {
            if (UIController.gInstance is not { } screens)
                return;
            Analytics.Tracker.LogEvent(Event_UI_TRACK.Create(screens.currentState.ToString(), buttonName));
        }
        catch (Exception e)
        {
            EngineContext.Current.Log.Error(e.Message);
        }
    }
}

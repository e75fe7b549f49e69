namespace Boltwork.Engine.App;

/// <summary>
/// The desktop's way to the background: a minimised window pauses the app and the restored one resumes it,
/// through <see cref="AppLifecycle.Pause"/> and <see cref="AppLifecycle.Resume"/>. A restore resumes only a pause
/// that minimising made, so an app paused by F9 or by a full-screen ad stays paused.
/// </summary>
public sealed class MinimiseWatcher(AppLifecycle app, IWindowState window)
{
    private bool pausedByMinimise;

    /// <summary>Call once per pass of the host loop; false while the window is minimised, when no frame should run.</summary>
    public bool ShouldRunFrame()
    {
        if (window.IsMinimised)
        {
            if (!app.IsPaused)
            {
                app.Pause();
                pausedByMinimise = true;
            }
            return false;
        }
        if (pausedByMinimise)
        {
            pausedByMinimise = false;
            app.Resume();
        }
        return true;
    }
}

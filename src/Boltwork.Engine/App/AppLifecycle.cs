using Boltwork.Engine.Input;
using Boltwork.Engine.Logging;

namespace Boltwork.Engine.App;

/// <summary>
/// Pause, resume and quit notices. Pause and resume always come in pairs. Every way the app goes to the
/// background and comes back goes through <see cref="Pause"/> and <see cref="Resume"/>: a minimised window
/// (<see cref="MinimiseWatcher"/>), the keys F9 and F10, the script commands <c>pause</c>/<c>background</c> and
/// <c>resume</c>/<c>foreground</c>, and a simulated full-screen ad, which calls Pause when it covers the game and
/// Resume when it closes, as the ad's own screen does on a phone. Closing the window quits.
/// </summary>
public sealed class AppLifecycle(Log log, Action afterPause)
{
    public const Key BackgroundKey = Key.F9;
    public const Key ForegroundKey = Key.F10;

    public bool IsPaused { get; private set; }

    /// <summary>How many times the app has resumed; the frame loop clamps the first frame after each.</summary>
    public int ResumeCount { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>Raised with true on pause and false on resume.</summary>
    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    /// <summary>Asks the host to stop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Sends the app to the background, as a phone does when another screen covers it (a full-screen ad
    /// included): the pause notice goes out, then the preferences are made durable. Until <see cref="Resume"/>,
    /// game time, fixed steps and everything that waits on them stand still, while real time runs on. Frames may
    /// keep running (headless, F9, an ad drawn over the game); a minimised window runs none. Does nothing when
    /// already paused.
    /// </summary>
    public void Pause()
    {
        if (IsPaused)
            return;
        IsPaused = true;
        log.Info("App paused: game time stands still");
        Raise(() => PauseChanged?.Invoke(true), "pause notice");
        afterPause();
    }

    /// <summary>
    /// Brings the app back from <see cref="Pause"/>: the resume notice goes out, and the next frame adds at most
    /// the game time's maximum delta, however long the app was away. Does nothing when not paused.
    /// </summary>
    public void Resume()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        ResumeCount++;
        log.Info("App resumed");
        Raise(() => PauseChanged?.Invoke(false), "resume notice");
    }

    public void NotifyQuit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        Raise(() => Quitting?.Invoke(), "quit notice");
    }

    /// <summary>F9 sends the app to the background and F10 brings it back, in the window and in scripts alike.</summary>
    internal void ReadKeys(InputState input)
    {
        if (input.GetKeyDown(BackgroundKey))
            Pause();
        else if (input.GetKeyDown(ForegroundKey))
            Resume();
    }

    private void Raise(Action raise, string what)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            log.Exception(e, what);
        }
    }
}

namespace Boltwork.Engine.App;

/// <summary>
/// Pause, resume and quit notices. On desktop a minimised window pauses and a restored one resumes; closing
/// the window quits. Pause and resume always come in pairs.
/// </summary>
public sealed class AppLifecycle
{
    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>Raised with true on pause and false on resume.</summary>
    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    /// <summary>Asks the host to stop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    internal Action<Exception, string>? OnHandlerError { get; set; }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Raise(() => PauseChanged?.Invoke(paused), paused ? "pause notice" : "resume notice");
    }

    public void NotifyQuit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        Raise(() => Quitting?.Invoke(), "quit notice");
    }

    private void Raise(Action raise, string what)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            OnHandlerError?.Invoke(e, what);
        }
    }
}

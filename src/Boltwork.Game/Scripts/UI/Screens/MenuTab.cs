using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;

namespace UI;

/// <summary>
/// A home-screen page with authored in and out animations. The tab switcher slides pages itself; these are for a
/// page that should play its own.
/// </summary>
public sealed class MenuTab : Component
{
    public TweenComponent? animIn;
    public TweenComponent? animOut;
    public TweenComponent? animInUp;

    /// <summary>Plays the out animation, then switches the page off and calls <paramref name="onDone"/>.</summary>
    public void DoOut(Action? onDone)
    {
        void Done()
        {
            Node.SetActive(false);
            onDone?.Invoke();
        }
        if (animOut is null)
        {
            Done();
            return;
        }
        animOut.OnCompleteActions = [Done];
        animOut.Restart();
    }

    /// <summary>Switches the page on and plays the in animation; at its end <paramref name="onDone"/>, then the settle.</summary>
    public void DoIn(Action? onDone)
    {
        Node.SetActive(true);
        void Done()
        {
            onDone?.Invoke();
            animInUp?.Restart();
        }
        if (animIn is null)
        {
            Done();
            return;
        }
        animIn.OnCompleteActions = [Done];
        animIn.Restart();
    }
}

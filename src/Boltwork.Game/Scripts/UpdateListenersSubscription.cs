namespace Boltwork.Game;

/// <summary>A countdown's two handlers on the one-second ticker and its pause notice, subscribed at most once.</summary>
internal sealed class UpdateListenersSubscription(Action<float> onUpdate, Action<bool, float> onPause)
{
    private bool listening;

    public void Listen(bool on)
    {
        if (listening == on)
            return;
        listening = on;
        if (on)
        {
            UpdateListenersMgr.OnUpdate += onUpdate;
            UpdateListenersMgr.OnPause += onPause;
        }
        else
        {
            UpdateListenersMgr.OnUpdate -= onUpdate;
            UpdateListenersMgr.OnPause -= onPause;
        }
    }
}

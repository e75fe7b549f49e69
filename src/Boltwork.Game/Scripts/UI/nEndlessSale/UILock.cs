using Boltwork.Engine.Animation;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay;

namespace UI.nEndlessSale;

/// <summary>The padlock on a waiting card: shown while locked; opening it plays its clip and, a moment later, its sound.</summary>
public sealed class UILock : Component
{
    public const string LockClip = "Lock";
    public const string UnlockClip = "Unlock";
    public const int SoundDelayMs = 150;

    public ClipPlayer? m_AnimLock;

    public void SetState(bool locked)
    {
        Node.SetActive(locked);
        if (locked)
            Lock();
    }

    public void Lock()
    {
        TakeTaps(true);
        m_AnimLock?.Play(LockClip);
    }

    public void Unlock()
    {
        // the opening lock fades out over its card, whose button is live from now on
        TakeTaps(false);
        m_AnimLock?.Play(UnlockClip);
        Context.Async.Run(async () =>
        {
            await Context.Async.Delay(SoundDelayMs);
            SoundController.gInstance?.PlayLock();
        }, "the unlock sound");
    }

    private void TakeTaps(bool on)
    {
        if (GetComponent<CanvasGroup>() is { } cover)
            cover.BlocksRaycasts = on;
    }
}

using Boltwork.Engine.Audio;
using Data;
using lib.qzk;

namespace Gameplay;

/// <summary>
/// The gameplay scene's sound effects that other code asks for directly. Play sounds (win, collect) follow the
/// player's Sound switch; the button clicks leave that to the mixer.
/// </summary>
public sealed class SoundController : sSingleton<SoundController>
{
    public AudioSource? winSound;
    public AudioSource? collectItem;
    public AudioSource? clickBtn;
    public AudioSource? clickBtn2;

    private Action? clickHook;

    public void PlayWinSound() => PlayIfSoundOn(winSound);

    public void PlayCollectItem() => PlayIfSoundOn(collectItem);

    public void PlayClickButton() => clickBtn?.Play();

    public void PlayClickButton2() => clickBtn2?.Play();

    protected override void OnCreated()
    {
        base.OnCreated();
        if (gInstance != this)
            return;
        clickHook = PlayClickButton;
        ClickSound.PlayClickButton = clickHook;
    }

    protected override void OnDestroyed()
    {
        // a later scene's controller may have taken the hook over already
        if (clickHook is not null && ClickSound.PlayClickButton == clickHook)
            ClickSound.PlayClickButton = null;
    }

    private static void PlayIfSoundOn(AudioSource? source)
    {
        if (PersistentData.Sound.Value)
            source?.Play();
    }
}

using Boltwork.Engine.Audio;
using Boltwork.Engine.Tweening;
using Data;
using Gameplay.nEvent;
using lib.qzk;
using nCore.nEvent;
using UI;

namespace Gameplay;

/// <summary>
/// The gameplay scene's sounds and music. It answers the play and economy events and the screen changes, and
/// offers the sounds other code asks for directly. Sounds of play (screw removal, blocked hole, boom, win, end,
/// confetti, collect, screw in and out) follow the player's Sound switch; the others are left to the mixer,
/// which the same switch mutes.
/// </summary>
public sealed class SoundController : sSingleton<SoundController>
{
    public const float MusicVolume = 0.6f;
    public const float MusicFadeSeconds = 1f;
    public const float EndGameVolume = 0.6f;
    public const float WoodImpactSpeedScale = 10f;

    public AudioSource? menuLoop;
    public AudioSource? gameplayLoop;
    public AudioSource[] sourceWoodImpacts = [];
    public AudioSource? screwOut;
    public AudioSource? screwIn;
    public AudioSource? screwExplosion;
    public AudioSource? boomExplosion;
    public AudioSource? holeBlock;
    public AudioSource? winSound;
    public AudioSource? endSound;
    public AudioSource? celebrate;
    public AudioSource? collectItem;
    public AudioSource? clickBtn;
    public AudioSource? clickBtn2;
    public AudioSource? trigger;
    public AudioSource? earnCoin;
    public AudioSource? spentCoin;
    public AudioSource? soundPopupOpen;
    public AudioSource? wooshSound;
    public AudioSource? lockSound;

    /// <summary>Made for the set; nothing plays it.</summary>
    public AudioSource? barsBreak;

    public AudioSource? jumpSound;
    public AudioSource? chestOpenSound;
    public AudioSource? rouletteTick;

    public AudioClip[] menuClips = [];
    public UIController.UIState[] stateMenuBg = [UIController.UIState.Menu, UIController.UIState.Endgame];
    public ScrewSoundConfig? screwSoundConfig;

    private AudioSourcePool? woodImpacts;
    private UIController? ui;
    private Action? clickHook;
    private bool subscribed;

    public void PlayWinSound() => PlayIfSoundOn(winSound);

    public void PlayWooshSound() => wooshSound?.Play();

    public void PlayCollectItem() => PlayIfSoundOn(collectItem);

    public void PlayClickButton() => clickBtn?.Play();

    public void PlayClickButton2() => clickBtn2?.Play();

    public void PlayEndGameSound()
    {
        if (endSound is null)
            return;
        endSound.Volume = EndGameVolume;
        PlayIfSoundOn(endSound);
    }

    public void PlayConfetti() => PlayIfSoundOn(celebrate);

    public void PlayLock() => lockSound?.Play();

    public void PlayPopupOpen() => soundPopupOpen?.Play();

    public void PlayBlockHole() => PlayIfSoundOn(holeBlock);

    public void PlayBoomExplosion() => PlayIfSoundOn(boomExplosion);

    public void PlayScrewExplosion() => PlayIfSoundOn(screwExplosion);

    public void PlayScrewIn() => PlayIfSoundOn(screwIn);

    // the path, the chests and the shop rely on the mixer's Sound group, like the buttons
    public void PlayJump() => jumpSound?.Play();

    public void PlayChestOpen() => chestOpenSound?.Play();

    public void PlayRouletteTick() => rouletteTick?.Play();

    public void PlayScrewOut() => PlayIfSoundOn(screwOut);

    /// <summary>Gives the screw-in and screw-out sources the clips and volumes of <paramref name="config"/>.</summary>
    public void SetScrewSound(ScrewSoundConfig config)
    {
        screwSoundConfig = config;
        SoundClips.SetClip(screwOut, config.screwOutSound, config.volumeOutSound);
        SoundClips.SetClip(screwIn, config.screwInSound, config.volumeInSound);
    }

    /// <summary>
    /// Bar contacts share a fixed pool of sources: the first idle one plays at <paramref name="volume"/> (0..1);
    /// when all play, the first restarts.
    /// </summary>
    public void PlayWoodImpactSound(float volume)
    {
        if (sourceWoodImpacts.Length == 0)
            return;
        woodImpacts ??= new AudioSourcePool(sourceWoodImpacts) { WhenFull = AudioSourcePool.Reuse.First };
        woodImpacts.Play(volume);
    }

    /// <summary>
    /// Music for a screen: menu states keep (or start) the menu loop with a clip drawn from
    /// <see cref="menuClips"/>, any other state the gameplay loop; the other loop stops at once. None changes nothing.
    /// </summary>
    public void UpdateMusic(UIController.UIState state)
    {
        if (state == UIController.UIState.None)
            return;
        if (Array.IndexOf(stateMenuBg, state) >= 0)
        {
            StopIfPlaying(gameplayLoop);
            if (menuLoop is null || menuLoop.IsPlaying)
                return;
            if (menuClips.Length > 0)
                menuLoop.Clip = Context.Random.Pick(menuClips);
            StartMusic(menuLoop);
            return;
        }
        StopIfPlaying(menuLoop);
        if (gameplayLoop is null || gameplayLoop.IsPlaying)
            return;
        StartMusic(gameplayLoop);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (gInstance != this)
            return;
        clickHook = PlayClickButton;
        ClickSound.PlayClickButton = clickHook;
    }

    protected override void OnFirstFrame()
    {
        foreach (var clip in menuClips)
            Context.Audio.Device.Prepare(clip);
        gameplayLoop?.Preload();
        EventClickHoleBlocked.Register(OnClickHoleBlocked);
        EventBarTouch.Register(OnBarTouch);
        EventDestroyBolts.Register(OnDestroyBolts);
        EventDestroyBar.Register(PlayDestroyBar);
        EventGameplayStateChange.Register(PlayMusic);
        EventTrigger.Register(OnTrigger);
        EventEarnCoin.Register(OnEarnCoin);
        EventUseBoom.Register(OnUseBoom);
        subscribed = true;
        // a scene without a screen state machine keeps its music off
        ui = UIController.gInstance;
        if (ui is null)
            return;
        ui.onStateChange += UpdateMusic;
        UpdateMusic(ui.currentState);
    }

    protected override void OnDestroyed()
    {
        // a later scene's controller may have taken the hook over already
        if (clickHook is not null && ClickSound.PlayClickButton == clickHook)
            ClickSound.PlayClickButton = null;
        if (ui is not null)
            ui.onStateChange -= UpdateMusic;
        if (!subscribed)
            return;
        EventClickHoleBlocked.Unregister(OnClickHoleBlocked);
        EventBarTouch.Unregister(OnBarTouch);
        EventDestroyBolts.Unregister(OnDestroyBolts);
        EventDestroyBar.Unregister(PlayDestroyBar);
        EventGameplayStateChange.Unregister(PlayMusic);
        EventTrigger.Unregister(OnTrigger);
        EventEarnCoin.Unregister(OnEarnCoin);
        EventUseBoom.Unregister(OnUseBoom);
    }

    // the combo controller plays the falling bar; the music follows the screens, not the play state
    private void PlayDestroyBar() { }

    private void PlayMusic(bool isPlaying) { }

    private void OnClickHoleBlocked(System.Numerics.Vector3 position) => PlayBlockHole();

    private void OnBarTouch(float velocity) => PlayWoodImpactSound(velocity / WoodImpactSpeedScale);

    private void OnDestroyBolts(System.Numerics.Vector3 position) => PlayScrewExplosion();

    private void OnUseBoom(System.Numerics.Vector3 position) => PlayBoomExplosion();

    private void OnTrigger() => trigger?.Play();

    private void OnEarnCoin(EventEarnCoin.EarnType type) => (type == EventEarnCoin.EarnType.Spent ? spentCoin : earnCoin)?.Play();

    private void StartMusic(AudioSource source)
    {
        Context.Tweens.Kill(source);
        source.Play();
        source.Volume = 0f;
        // real time, like the sound itself: a paused game still fades its music in
        Tween.To(source, () => source.Volume, v => source.Volume = v, MusicVolume, MusicFadeSeconds).SetRealTime();
    }

    private static void StopIfPlaying(AudioSource? source)
    {
        if (source is { IsPlaying: true })
            source.Stop();
    }

    private static void PlayIfSoundOn(AudioSource? source)
    {
        if (PersistentData.Sound.Value)
            source?.Play();
    }
}

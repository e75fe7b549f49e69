using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Audio;

/// <summary>
/// Plays clips through a mixer group. One main voice (<see cref="Play"/>) plus any number of one-shots that
/// overlap it. Playing state is kept by the engine in real time, so <see cref="IsPlaying"/> ends after the clip's
/// length even with no sound device. Disabling the component or its node stops every voice; playing while
/// inactive does nothing and logs a warning.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 4f;

    private readonly List<AudioVoice> oneShots = [];
    private AudioVoice? main;
    private AudioClip? clip;
    private AudioMixerGroup? outputGroup;
    private float volume = 1f;
    private float pitch = 1f;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the main voice.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value)
                return;
            clip = value;
            ReleaseMain();
        }
    }

    /// <summary>Linear volume, clamped to 0..1; applies at once to playing voices.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == volume)
                return;
            volume = clamped;
            RefreshVolumes();
        }
    }

    /// <summary>Playback speed, clamped to <see cref="MinPitch"/>..<see cref="MaxPitch"/>; a higher pitch ends sooner.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            if (main is not null)
                Context.Audio.SetPitch(main, pitch);
        }
    }

    /// <summary>Read when the main voice starts; changing it while playing takes effect at the next play.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the component becomes enabled. Set it before the node goes active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The group this source plays through; the mixer's Sound group unless set.</summary>
    public AudioMixerGroup OutputGroup
    {
        get => outputGroup ?? Context.Audio.Mixer.Sound;
        set
        {
            outputGroup = value;
            RefreshVolumes();
        }
    }

    /// <summary>True while the main voice or a one-shot is audible (a paused main voice is not).</summary>
    public bool IsPlaying => main is { IsAudible: true } || oneShots.Exists(v => !v.IsReleased);

    public bool IsPaused => main is { Playing: true, Paused: true };

    /// <summary>Seconds into the main voice's clip.</summary>
    public float Time => main is { Playing: true } ? (float)main.Position : 0f;

    /// <summary>The main voice's id on the installed device; null before the first play.</summary>
    public AudioVoiceId? Voice => main?.Id;

    /// <summary>When this source last started a sound, as an ever-growing stamp; pools reuse the lowest.</summary>
    public long LastPlayStamp { get; private set; }

    internal float OutputGroupGain => OutputGroup.EffectiveGain;

    /// <summary>Starts <see cref="Clip"/> from the beginning, restarting it if it plays.</summary>
    public void Play()
    {
        if (clip is null || !CanPlay(nameof(Play)))
            return;
        var audio = Context.Audio;
        main ??= audio.CreateVoice(this, clip, isOneShot: false);
        audio.Start(main, Loop, pitch);
        LastPlayStamp = audio.NextPlayStamp();
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever plays, at volume x <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShotClip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShotClip);
        if (!CanPlay(nameof(PlayOneShot)))
            return;
        // the audio system releases finished one-shots; forget them here
        oneShots.RemoveAll(v => v.IsReleased);
        var audio = Context.Audio;
        var voice = audio.CreateVoice(this, oneShotClip, isOneShot: true);
        voice.VolumeScale = Math.Max(0f, volumeScale);
        oneShots.Add(voice);
        audio.Start(voice, loop: false, pitch);
        LastPlayStamp = audio.NextPlayStamp();
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        if (main is not null)
            Context.Audio.Stop(main);
        ReleaseOneShots();
    }

    public void Pause()
    {
        if (main is not null)
            Context.Audio.SetPaused(main, true);
    }

    public void UnPause()
    {
        if (main is not null)
            Context.Audio.SetPaused(main, false);
    }

    /// <summary>Loads the clip on the device now, so the first play does not stall.</summary>
    public void Preload()
    {
        if (clip is not null)
            Context.Audio.Device.Prepare(clip);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed()
    {
        ReleaseOneShots();
        ReleaseMain();
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled)
            return true;
        Context.Log.Warning($"{what} on {this} ignored: the source is disabled or its node is inactive.");
        return false;
    }

    private void RefreshVolumes()
    {
        if (main is null && oneShots.Count == 0)
            return;
        var audio = Context.Audio;
        if (main is not null)
            audio.RefreshVolume(main);
        foreach (var voice in oneShots)
            audio.RefreshVolume(voice);
    }

    private void ReleaseMain()
    {
        if (main is null)
            return;
        Context.Audio.Release(main);
        main = null;
    }

    private void ReleaseOneShots()
    {
        foreach (var voice in oneShots)
            Context.Audio.Release(voice);
        oneShots.Clear();
    }
}

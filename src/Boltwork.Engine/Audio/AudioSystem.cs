using Boltwork.Engine.Logging;

namespace Boltwork.Engine.Audio;

/// <summary>
/// Owns the mixer, the installed <see cref="IAudioDevice"/> and every live voice. The frame loop calls
/// <see cref="Update"/> once per frame after late update; sounds run on real time, so pausing the game
/// (time scale 0) does not pause them. Starts with a <see cref="NullAudioDevice"/>.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioVoice> voices = [];
    private readonly Log log;
    private long playCounter;

    public AudioSystem(Log log)
    {
        this.log = log;
        Mixer.Changed += RefreshVolumes;
    }

    public AudioMixer Mixer { get; } = new();

    public IAudioDevice Device { get; private set; } = new NullAudioDevice();

    /// <summary>Voices currently audible (playing and not paused).</summary>
    public int PlayingVoiceCount => voices.Count(v => v.IsAudible);

    /// <summary>
    /// Switches to <paramref name="device"/>, moving every live voice onto it (playing ones restart from their
    /// beginning, as devices cannot seek). The old device's voices are released; disposing it is the caller's job.
    /// </summary>
    public void Install(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (device == Device)
            return;
        var old = Device;
        Device = device;
        foreach (var voice in voices)
        {
            old.ReleaseVoice(voice.Id);
            voice.Id = device.CreateVoice(voice.Clip);
            device.SetVolume(voice.Id, VolumeOf(voice));
            if (!voice.Playing)
                continue;
            device.Play(voice.Id, voice.Loop, voice.Pitch);
            if (voice.Paused)
                device.Pause(voice.Id);
        }
        log.Info($"Audio device: {device.GetType().Name}");
    }

    /// <summary>Advances every voice by the frame's real seconds and ends those past their clip. Called by the frame loop only.</summary>
    public void Update(float realDeltaSeconds)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (!voice.IsAudible)
                continue;
            voice.Position += realDeltaSeconds * voice.Pitch;
            if (voice.Position < voice.Clip.Length)
                continue;
            if (voice.Loop)
            {
                voice.Position %= voice.Clip.Length;
                continue;
            }
            voice.Playing = false;
            Device.Stop(voice.Id);
            if (voice.IsOneShot)
                Release(voice);
        }
        Device.Update(realDeltaSeconds);
    }

    internal long NextPlayStamp() => ++playCounter;

    internal AudioVoice CreateVoice(AudioSource owner, AudioClip clip, bool isOneShot)
    {
        var voice = new AudioVoice(owner, clip, Device.CreateVoice(clip), isOneShot);
        voices.Add(voice);
        return voice;
    }

    internal void Start(AudioVoice voice, bool loop, float pitch)
    {
        voice.Loop = loop;
        voice.Pitch = pitch;
        voice.Position = 0;
        voice.Playing = true;
        voice.Paused = false;
        Device.SetVolume(voice.Id, VolumeOf(voice));
        Device.Play(voice.Id, loop, pitch);
    }

    internal void Stop(AudioVoice voice)
    {
        if (!voice.Playing)
            return;
        voice.Playing = voice.Paused = false;
        Device.Stop(voice.Id);
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        if (!voice.Playing || voice.Paused == paused)
            return;
        voice.Paused = paused;
        if (paused)
            Device.Pause(voice.Id);
        else
            Device.Resume(voice.Id);
    }

    internal void SetPitch(AudioVoice voice, float pitch)
    {
        voice.Pitch = pitch;
        Device.SetPitch(voice.Id, pitch);
    }

    internal void Release(AudioVoice voice)
    {
        if (voice.IsReleased)
            return;
        voice.IsReleased = true;
        voices.Remove(voice);
        Device.ReleaseVoice(voice.Id);
    }

    internal void RefreshVolume(AudioVoice voice) => Device.SetVolume(voice.Id, VolumeOf(voice));

    internal static float VolumeOf(AudioVoice voice) => voice.Owner.Volume * voice.VolumeScale * voice.Owner.OutputGroupGain;

    private void RefreshVolumes()
    {
        foreach (var voice in voices)
            RefreshVolume(voice);
    }
}

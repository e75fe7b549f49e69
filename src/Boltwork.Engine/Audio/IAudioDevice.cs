namespace Boltwork.Engine.Audio;

/// <summary>
/// What the engine asks of a sound backend. A voice is one playing copy of a clip; a clip may have many voices.
/// Only <see cref="AudioSystem"/> calls these, on the main thread; game code plays sounds through
/// <see cref="AudioSource"/>. The engine tracks play time itself, so a device may be silent.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Loads the clip's samples so its first play does not stall; calling it again does nothing.</summary>
    void Prepare(AudioClip clip);

    /// <summary>A new stopped voice of <paramref name="clip"/> at volume 1.</summary>
    AudioVoiceId CreateVoice(AudioClip clip);

    /// <summary>Starts the voice from its beginning. Whether it loops is fixed until the next play.</summary>
    void Play(AudioVoiceId voice, bool loop, float pitch);

    void Pause(AudioVoiceId voice);

    void Resume(AudioVoiceId voice);

    void Stop(AudioVoiceId voice);

    /// <summary>The final linear volume (0..1) of the voice, mixer gains already applied.</summary>
    void SetVolume(AudioVoiceId voice, float volume);

    void SetPitch(AudioVoiceId voice, float pitch);

    bool IsPlaying(AudioVoiceId voice);

    /// <summary>Frees the voice; the id must not be used again.</summary>
    void ReleaseVoice(AudioVoiceId voice);

    /// <summary>Once per frame, after late update, with the real (unscaled) seconds of the frame.</summary>
    void Update(float realDeltaSeconds);
}

namespace Boltwork.Engine.Audio;

/// <summary>
/// The silent device of headless runs and machines without sound. It keeps each voice's play time, so a voice
/// stops when its clip would have ended, and remembers the last volume each voice was given.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> voices = [];
    private int nextId;

    public int VoiceCount => voices.Count;

    public void Prepare(AudioClip clip) { }

    public AudioVoiceId CreateVoice(AudioClip clip)
    {
        var id = ++nextId;
        voices[id] = new Voice(clip);
        return new AudioVoiceId(id);
    }

    public void Play(AudioVoiceId voice, bool loop, float pitch)
    {
        if (!voices.TryGetValue(voice.Value, out var v))
            return;
        v.Position = 0;
        v.Loop = loop;
        v.Pitch = pitch;
        v.Playing = true;
        v.Paused = false;
    }

    public void Pause(AudioVoiceId voice) => With(voice, v => v.Paused = v.Playing);

    public void Resume(AudioVoiceId voice) => With(voice, v => v.Paused = false);

    public void Stop(AudioVoiceId voice) => With(voice, v => v.Playing = v.Paused = false);

    public void SetVolume(AudioVoiceId voice, float volume) => With(voice, v => v.Volume = volume);

    public void SetPitch(AudioVoiceId voice, float pitch) => With(voice, v => v.Pitch = pitch);

    public bool IsPlaying(AudioVoiceId voice) => voices.TryGetValue(voice.Value, out var v) && v.Playing && !v.Paused;

    /// <summary>The last volume the engine set on the voice; 0 for an unknown voice.</summary>
    public float GetVolume(AudioVoiceId voice) => voices.TryGetValue(voice.Value, out var v) ? v.Volume : 0f;

    public void ReleaseVoice(AudioVoiceId voice) => voices.Remove(voice.Value);

    public void Update(float realDeltaSeconds)
    {
        foreach (var v in voices.Values)
        {
            if (!v.Playing || v.Paused)
                continue;
            v.Position += realDeltaSeconds * v.Pitch;
            if (v.Position < v.Clip.Length)
                continue;
            if (v.Loop)
                v.Position %= v.Clip.Length;
            else
                v.Playing = false;
        }
    }

    private void With(AudioVoiceId voice, Action<Voice> change)
    {
        if (voices.TryGetValue(voice.Value, out var v))
            change(v);
    }

    private sealed class Voice(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;
        public float Position { get; set; }
        public float Volume { get; set; } = 1f;
        public float Pitch { get; set; } = 1f;
        public bool Loop { get; set; }
        public bool Playing { get; set; }
        public bool Paused { get; set; }
    }
}

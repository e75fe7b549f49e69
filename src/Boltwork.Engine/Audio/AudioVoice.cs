namespace Boltwork.Engine.Audio;

// The engine's own record of one voice: play time is kept here, in real seconds, so playing state is the same
// with or without a sound device.
internal sealed class AudioVoice(AudioSource owner, AudioClip clip, AudioVoiceId id, bool isOneShot)
{
    public AudioSource Owner { get; } = owner;
    public AudioClip Clip { get; } = clip;
    public AudioVoiceId Id { get; set; } = id;
    public bool IsOneShot { get; } = isOneShot;
    public float VolumeScale { get; set; } = 1f;
    public bool Loop { get; set; }
    public float Pitch { get; set; } = 1f;
    public double Position { get; set; }
    public bool Playing { get; set; }
    public bool Paused { get; set; }
    public bool IsReleased { get; set; }

    public bool IsAudible => Playing && !Paused;
}

namespace Boltwork.Engine.Audio;

/// <summary>
/// A channel of the <see cref="AudioMixer"/> that sources play through. Its level is set only through the
/// mixer's exposed parameter, so every change reaches the playing voices.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one feeds into; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>This group's own level in decibels, within the mixer's range.</summary>
    public float Decibels { get; internal set; }

    /// <summary>This group's gain times that of every group above it.</summary>
    public float EffectiveGain => AudioMixer.DecibelsToGain(Decibels) * (Parent?.EffectiveGain ?? 1f);

    public override string ToString() => $"AudioMixerGroup '{Name}'";
}

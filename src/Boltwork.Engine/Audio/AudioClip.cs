namespace Boltwork.Engine.Audio;

/// <summary>
/// A sound held in memory as mono float samples (-1..1) at <see cref="SampleRate"/>. Immutable once made; the
/// device copies the samples when it first plays the clip, so a caller must not change the array afterwards.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    public AudioClip(string name, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0)
            throw new ArgumentException($"Clip '{name}' has no samples; give it at least one.", nameof(samples));
        Name = name;
        Samples = samples;
    }

    public string Name { get; }

    public float[] Samples { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}

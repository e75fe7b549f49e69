using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Audio;

/// <summary>
/// A fixed set of sources for one frequent sound (wood impacts, say): each play takes the first source that is
/// not playing; when all are busy, <see cref="WhenFull"/> picks the one to restart. Never grows.
/// </summary>
public sealed class AudioSourcePool
{
    public enum Reuse
    {
        /// <summary>Restart the source that started longest ago.</summary>
        Oldest,

        /// <summary>Restart the first source of the list.</summary>
        First,
    }

    private readonly AudioSource[] sources;

    public AudioSourcePool(IReadOnlyList<AudioSource> sources)
    {
        if (sources.Count == 0)
            throw new ArgumentException("A pool needs at least one source.", nameof(sources));
        this.sources = [.. sources];
    }

    public Reuse WhenFull { get; set; } = Reuse.Oldest;

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Adds <paramref name="count"/> sources to <paramref name="node"/> playing <paramref name="clip"/> through <paramref name="group"/>.</summary>
    public static AudioSourcePool Create(Node node, int count, AudioClip? clip = null, AudioMixerGroup? group = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        var list = new AudioSource[count];
        for (var i = 0; i < count; i++)
        {
            var source = node.AddComponent<AudioSource>();
            source.Clip = clip;
            if (group is not null)
                source.OutputGroup = group;
            list[i] = source;
        }
        return new AudioSourcePool(list);
    }

    /// <summary>Plays the source's own clip at <paramref name="volume"/> (clamped to 0..1) on a free or reused source.</summary>
    public AudioSource Play(float volume) => Play(null, volume);

    /// <summary>As <see cref="Play(float)"/>, first giving the chosen source <paramref name="clip"/> when not null.</summary>
    public AudioSource Play(AudioClip? clip, float volume)
    {
        var source = Take();
        if (clip is not null)
            source.Clip = clip;
        source.Volume = volume;
        source.Play();
        return source;
    }

    private AudioSource Take()
    {
        foreach (var source in sources)
        {
            if (!source.IsPlaying)
                return source;
        }
        if (WhenFull == Reuse.First)
            return sources[0];
        var oldest = sources[0];
        foreach (var source in sources)
        {
            if (source.LastPlayStamp < oldest.LastPlayStamp)
                oldest = source;
        }
        return oldest;
    }
}

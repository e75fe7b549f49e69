namespace Boltwork.Engine.Audio;

/// <summary>
/// The mixer: a master group with music and sound groups under it. Each group's level is an exposed float
/// parameter in decibels; gain = 10^(dB/20), and <see cref="SilenceDecibels"/> or lower is silence. Changes
/// apply to playing voices within the same frame.
/// </summary>
public sealed class AudioMixer
{
    public const float SilenceDecibels = -80f;
    public const float MaxDecibels = 20f;

    public const string MasterVolume = "VolumeMaster";
    public const string MusicVolume = "VolumeMusic";
    public const string SoundVolume = "VolumeSound";

    private readonly Dictionary<string, AudioMixerGroup> parameters = new(StringComparer.Ordinal);

    public AudioMixer()
    {
        Master = new AudioMixerGroup(this, "Master", null);
        Music = new AudioMixerGroup(this, "Music", Master);
        Sound = new AudioMixerGroup(this, "Sound", Master);
        Groups = [Master, Music, Sound];
        parameters[MasterVolume] = Master;
        parameters[MusicVolume] = Music;
        parameters[SoundVolume] = Sound;
    }

    /// <summary>Raised after any parameter changes value; the audio system re-sends voice volumes from it.</summary>
    public event Action? Changed;

    public AudioMixerGroup Master { get; }

    public AudioMixerGroup Music { get; }

    public AudioMixerGroup Sound { get; }

    public IReadOnlyList<AudioMixerGroup> Groups { get; }

    public IEnumerable<string> ParameterNames => parameters.Keys;

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    /// <summary>Sets an exposed parameter, clamped to <see cref="SilenceDecibels"/>..<see cref="MaxDecibels"/>; NaN is silence.</summary>
    public void SetFloat(string name, float decibels)
    {
        var group = GroupFor(name);
        var value = float.IsNaN(decibels) ? SilenceDecibels : Math.Clamp(decibels, SilenceDecibels, MaxDecibels);
        if (group.Decibels == value)
            return;
        group.Decibels = value;
        Changed?.Invoke();
    }

    public float GetFloat(string name) => GroupFor(name).Decibels;

    public AudioMixerGroup? FindGroup(string name) => Groups.FirstOrDefault(g => g.Name == name);

    public static float DecibelsToGain(float decibels) =>
        decibels <= SilenceDecibels || float.IsNaN(decibels) ? 0f : MathF.Pow(10f, decibels / 20f);

    private AudioMixerGroup GroupFor(string name) =>
        parameters.TryGetValue(name, out var group)
            ? group
            : throw new ArgumentException($"The mixer exposes no parameter '{name}'; use one of {string.Join(", ", parameters.Keys)}.", nameof(name));
}

using Boltwork.Engine.Audio;

namespace Gameplay;

/// <summary>
/// Writes notes into a circular buffer of a fixed length: a tail that runs past the end lands on the start, so
/// the finished clip loops without a seam.
/// </summary>
internal sealed class LoopWriter(float seconds)
{
    private readonly float[] samples = new float[(int)(seconds * SynthKit.Rate)];

    /// <summary>Adds <paramref name="voice"/> (seconds since the note began to a sample) from <paramref name="start"/> for <paramref name="duration"/> seconds.</summary>
    public void Add(float start, float duration, float level, Func<float, float> voice)
    {
        var from = (int)(start * SynthKit.Rate);
        var count = (int)(duration * SynthKit.Rate);
        for (var i = 0; i < count; i++)
            samples[(from + i) % samples.Length] += voice(SynthKit.Seconds(i)) * level;
    }

    public AudioClip Finish(string name, float peak) => new(name, SynthKit.Finish(samples, peak, fadeEdges: false));
}

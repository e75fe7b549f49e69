namespace Boltwork.Engine.Audio;

/// <summary>
/// Building blocks of the clip synthesiser: a seeded noise source, filters, envelopes and the final clean-up
/// that every clip goes through (ends faded to exact silence, peak normalised). Same output on every run.
/// </summary>
public static class SynthKit
{
    public const float Rate = AudioClip.SampleRate;

    // a few milliseconds of fade at each end is enough to keep speakers from clicking
    private const float EdgeFadeSeconds = 0.004f;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * Rate)];

    public static float Seconds(int index) => index / Rate;

    /// <summary>Linear rise over <paramref name="attack"/> seconds, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float AttackDecay(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>0 at both ends and 1 in the middle, as a raised cosine: the shape of a swell.</summary>
    public static float Swell(float t, float length) =>
        t <= 0 || t >= length ? 0f : 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * t / length);

    public static float Sine(float frequency, float t) => MathF.Sin(2f * MathF.PI * frequency * t);

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Fades the first and last few milliseconds to zero and scales the loudest sample to <paramref name="peak"/>.</summary>
    public static float[] Finish(float[] samples, float peak, bool fadeEdges = true)
    {
        if (fadeEdges)
        {
            var fade = Math.Min((int)(EdgeFadeSeconds * Rate), samples.Length / 2);
            for (var i = 0; i < fade; i++)
            {
                var g = i / (float)fade;
                samples[i] *= g;
                samples[samples.Length - 1 - i] *= g;
            }
        }
        var max = 0f;
        foreach (var s in samples)
            max = Math.Max(max, Math.Abs(s));
        if (max > 0)
        {
            var scale = peak / max;
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= scale;
        }
        return samples;
    }

    /// <summary>White noise in -1..1 from a fixed seed: the same clip every run.</summary>
    public struct Noise(uint seed)
    {
        private uint state = seed == 0 ? 1u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }

    /// <summary>One-pole high-pass: what a low-pass at <paramref name="cutoff"/> takes away.</summary>
    public struct HighPass
    {
        private LowPass low;

        public float Next(float input, float cutoff) => input - low.Next(input, cutoff);
    }

    /// <summary>One-pole low-pass; <paramref name="cutoff"/> in Hz may change per sample.</summary>
    public struct LowPass
    {
        private float last;

        public float Next(float input, float cutoff)
        {
            var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
            last += a * (input - last);
            return last;
        }
    }
}

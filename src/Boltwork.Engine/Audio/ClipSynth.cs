using Boltwork.Engine.Content;

namespace Boltwork.Engine.Audio;

/// <summary>
/// The game's sounds, made in code: short one-shots and a looping music bed. Same output on every run. Each call
/// synthesises a new clip; load them through <see cref="Register"/> to make each only once.
/// </summary>
public static class ClipSynth
{
    public const string Folder = "Audio";

    private const float EffectPeak = 0.8f;
    private const float MusicPeak = 0.5f;

    /// <summary>Registers every clip under "Audio/&lt;Name&gt;" (e.g. "Audio/Click"); each is made on its first load.</summary>
    public static void Register(ResourceLoader resources)
    {
        resources.Register($"{Folder}/Click", Click);
        resources.Register($"{Folder}/Pop", Pop);
        resources.Register($"{Folder}/Whoosh", Whoosh);
        resources.Register($"{Folder}/WoodKnock", WoodKnock);
        resources.Register($"{Folder}/Chime", Chime);
        resources.Register($"{Folder}/Coin", Coin);
        resources.Register($"{Folder}/Swish", Swish);
        resources.Register($"{Folder}/Fanfare", Fanfare);
        resources.Register($"{Folder}/MusicBed", MusicBed);
    }

    /// <summary>A soft, bright tick for buttons.</summary>
    public static AudioClip Click()
    {
        var s = SynthKit.Buffer(0.045f);
        var noise = new SynthKit.Noise(11);
        var filter = new SynthKit.LowPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = SynthKit.Seconds(i);
            var tone = SynthKit.Sine(2100f, t) * 0.6f + filter.Next(noise.Next(), 5000f) * 0.4f;
            s[i] = tone * SynthKit.AttackDecay(t, 0.001f, 0.007f);
        }
        return new AudioClip("Click", SynthKit.Finish(s, EffectPeak));
    }

    /// <summary>A round bubble pop: a sine that falls in pitch.</summary>
    public static AudioClip Pop()
    {
        var s = SynthKit.Buffer(0.11f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = SynthKit.Seconds(i);
            var frequency = 320f + 700f * MathF.Exp(-t / 0.018f);
            phase += 2f * MathF.PI * frequency / SynthKit.Rate;
            s[i] = MathF.Sin(phase) * SynthKit.AttackDecay(t, 0.002f, 0.03f);
        }
        return new AudioClip("Pop", SynthKit.Finish(s, EffectPeak));
    }

    /// <summary>Air rushing past: noise under a sweeping low-pass, swelling in and out.</summary>
    public static AudioClip Whoosh()
    {
        const float length = 0.45f;
        var s = SynthKit.Buffer(length);
        var noise = new SynthKit.Noise(23);
        var filter = new SynthKit.LowPass();
        var second = new SynthKit.LowPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = SynthKit.Seconds(i);
            var swell = SynthKit.Swell(t, length);
            var cutoff = 300f + 2200f * swell;
            s[i] = second.Next(filter.Next(noise.Next(), cutoff), cutoff) * swell;
        }
        return new AudioClip("Whoosh", SynthKit.Finish(s, EffectPeak));
    }

    /// <summary>A hollow knock on wood: a few inharmonic partials that die fast, over a tap of noise.</summary>
    public static AudioClip WoodKnock()
    {
        ReadOnlySpan<float> partials = [190f, 520f, 1130f];
        ReadOnlySpan<float> decays = [0.05f, 0.025f, 0.012f];
        ReadOnlySpan<float> levels = [1f, 0.55f, 0.3f];
        var s = SynthKit.Buffer(0.18f);
        var noise = new SynthKit.Noise(37);
        var filter = new SynthKit.LowPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = SynthKit.Seconds(i);
            var body = 0f;
            for (var p = 0; p < partials.Length; p++)
                body += SynthKit.Sine(partials[p], t) * levels[p] * SynthKit.AttackDecay(t, 0.001f, decays[p]);
            var tap = filter.Next(noise.Next(), 1800f) * SynthKit.AttackDecay(t, 0.0005f, 0.004f);
            s[i] = body + tap * 0.6f;
        }
        return new AudioClip("WoodKnock", SynthKit.Finish(s, EffectPeak));
    }

    /// <summary>A small bell: a ringing fundamental with quieter, faster partials.</summary>
    public static AudioClip Chime()
    {
        const float fundamental = 1046.5f; // C6
        ReadOnlySpan<float> ratios = [1f, 2.01f, 3f, 4.17f];
        ReadOnlySpan<float> levels = [1f, 0.45f, 0.25f, 0.12f];
        var s = SynthKit.Buffer(1.2f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = SynthKit.Seconds(i);
            var v = 0f;
            for (var p = 0; p < ratios.Length; p++)
                v += SynthKit.Sine(fundamental * ratios[p], t) * levels[p] * SynthKit.AttackDecay(t, 0.003f, 0.35f / (p + 1));
            s[i] = v;
        }
        return new AudioClip("Chime", SynthKit.Finish(s, EffectPeak));
    }

    /// <summary>Two quick rising notes with a little sparkle: a coin landing in the counter.</summary>
    public static AudioClip Coin()
    {
        const float first = 987.77f; // B5
        const float second = 1318.51f; // E6
        const float secondStart = 0.07f;
        var s = SynthKit.Buffer(0.38f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = SynthKit.Seconds(i);
            var v = Note(first, t, 0.05f);
            if (t >= secondStart)
                v += Note(second, t - secondStart, 0.12f);
            s[i] = v;
        }
        return new AudioClip("Coin", SynthKit.Finish(s, EffectPeak));

        static float Note(float f, float t, float decay) =>
            (SynthKit.Sine(f, t) + 0.25f * SynthKit.Sine(3f * f, t)) * SynthKit.AttackDecay(t, 0.002f, decay);
    }

    /// <summary>A quick, light brush of air: a short whoosh that sweeps up and fades, for pages sliding past.</summary>
    public static AudioClip Swish()
    {
        const float length = 0.22f;
        var s = SynthKit.Buffer(length);
        var noise = new SynthKit.Noise(41);
        var filter = new SynthKit.LowPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = SynthKit.Seconds(i);
            var cutoff = 900f + 3200f * (t / length);
            s[i] = filter.Next(noise.Next(), cutoff) * SynthKit.AttackDecay(t, 0.03f, 0.05f);
        }
        return new AudioClip("Swish", SynthKit.Finish(s, EffectPeak));
    }

    /// <summary>A bright rising arpeggio (C, E, G, high C) whose last note rings: a small win.</summary>
    public static AudioClip Fanfare()
    {
        ReadOnlySpan<float> notes = [523.25f, 659.25f, 783.99f, 1046.5f]; // C5 E5 G5 C6
        const float step = 0.09f;
        var s = SynthKit.Buffer(1.1f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = SynthKit.Seconds(i);
            var v = 0f;
            for (var n = 0; n < notes.Length; n++)
            {
                var start = n * step;
                if (t < start)
                    break;
                var last = n == notes.Length - 1;
                v += Note(notes[n], t - start, last ? 0.32f : 0.09f) * (last ? 1f : 0.8f);
            }
            s[i] = v;
        }
        return new AudioClip("Fanfare", SynthKit.Finish(s, EffectPeak));

        static float Note(float f, float t, float decay) =>
            (SynthKit.Sine(f, t) + 0.3f * SynthKit.Sine(2f * f, t) + 0.1f * SynthKit.Sine(3f * f, t)) * SynthKit.AttackDecay(t, 0.004f, decay);
    }

    /// <summary>
    /// Eight seconds of soft pad chords (C, Am, F, G) with a low root, made to loop without a seam: every note
    /// fades in and out and the tail of the last chord is written over the start.
    /// </summary>
    public static AudioClip MusicBed() => MusicBedSynth.Build("MusicBed", MusicPeak);
}

using Boltwork.Engine.Audio;
using static Boltwork.Engine.Audio.SynthKit;

namespace Gameplay;

/// <summary>
/// The three music loops, written note by note into loop buffers so each repeats without a seam: two calm beds
/// for the menus and a lighter, rhythmic loop for play. Chords are MIDI note numbers, lowest first.
/// </summary>
public static class MusicClips
{
    private const float Peak = 0.5f;
    private const float PadRelease = 0.9f;

    /// <summary>Slow, dreamy sevenths with a bell melody over them; 16 s at 60 beats a minute.</summary>
    public static AudioClip MenuBed1()
    {
        const float bar = 4f;
        int[][] chords = [[53, 57, 60, 64], [52, 55, 59, 62], [50, 53, 57, 60], [48, 52, 55, 59]];
        int[] melody = [76, 74, 72, 74, 71, 72, 74, 76, 77, 76, 74, 72, 71, 67, 72, 0];
        var loop = new LoopWriter(bar * chords.Length);
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * bar;
            foreach (var note in chords[c])
                loop.Add(start, bar + PadRelease, 0.11f, Pad(Midi(note), bar));
            loop.Add(start, bar, 0.3f, Bass(Midi(chords[c][0] - 12), 1.2f));
        }
        for (var n = 0; n < melody.Length; n++)
        {
            if (melody[n] != 0)
                loop.Add(n * bar / 4f, 1.6f, 0.16f, Bell(Midi(melody[n]), 0.5f));
        }
        return loop.Finish("MenuBed1", Peak);
    }

    /// <summary>A brighter music box: high arpeggios over a soft pad; 16 s at 90 beats a minute.</summary>
    public static AudioClip MenuBed2()
    {
        const float beat = 2f / 3f;
        const float bar = 4f * beat;
        int[][] chords = [[60, 64, 67], [57, 60, 64], [62, 65, 69], [55, 59, 62], [53, 57, 60], [55, 59, 62]];
        int[] pattern = [0, 1, 2, 1, 3, 2, 1, 2];
        var loop = new LoopWriter(bar * chords.Length);
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * bar;
            var chord = chords[c];
            foreach (var note in chord)
                loop.Add(start, bar + PadRelease, 0.06f, Pad(Midi(note), bar));
            loop.Add(start, bar, 0.22f, Bass(Midi(chord[0] - 24), 0.9f));
            for (var e = 0; e < pattern.Length; e++)
            {
                var index = pattern[e];
                var note = index < chord.Length ? chord[index] + 24 : chord[0] + 36;
                loop.Add(start + e * beat / 2f, 1.2f, e % 2 == 0 ? 0.12f : 0.09f, Bell(Midi(note), 0.35f));
            }
        }
        return loop.Finish("MenuBed2", Peak);
    }

    /// <summary>Play: plucked eighths, a walking bass, a soft kick and shaker; 19.2 s at 100 beats a minute.</summary>
    public static AudioClip GameplayLoop()
    {
        const float beat = 0.6f;
        const float bar = 4f * beat;
        int[][] chords = [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60], [60, 64, 67], [52, 55, 59], [53, 57, 60], [55, 59, 62]];
        int[] pattern = [0, 1, 2, 3, 2, 1, 2, 1];
        var loop = new LoopWriter(bar * chords.Length);
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * bar;
            var chord = chords[c];
            foreach (var note in chord)
                loop.Add(start, bar + PadRelease, 0.07f, Pad(Midi(note), bar));
            for (var b = 0; b < 4; b++)
            {
                var at = start + b * beat;
                if (b % 2 == 0)
                {
                    loop.Add(at, 0.3f, 0.3f, Kick);
                    loop.Add(at, beat * 2f, 0.3f, Bass(Midi(chord[0] - 24 + (b == 2 ? 7 : 0)), 0.3f));
                }
                loop.Add(at + beat / 2f, 0.08f, 0.06f, Shaker((uint)(c * 8 + b + 1)));
            }
            for (var e = 0; e < pattern.Length; e++)
            {
                var index = pattern[e];
                var note = index < chord.Length ? chord[index] + 12 : chord[0] + 24;
                loop.Add(start + e * beat / 2f, 0.6f, e % 2 == 0 ? 0.13f : 0.1f, Pluck(Midi(note)));
            }
        }
        return loop.Finish("GameplayLoop", Peak);
    }

    // two detuned sines and a soft octave that swell in, hold for the bar and fade out
    private static Func<float, float> Pad(float f, float hold) => t =>
    {
        var envelope = t < 0.5f ? Smooth(t / 0.5f) : t < hold ? 1f : Smooth(1f - (t - hold) / PadRelease);
        return (Sine(f, t) + Sine(f * 1.003f, t) + 0.25f * Sine(2f * f, t)) * envelope;
    };

    private static Func<float, float> Bass(float f, float decay) => t =>
        (Sine(f, t) + 0.3f * Sine(2f * f, t)) * AttackDecay(t, 0.01f, decay);

    private static Func<float, float> Bell(float f, float decay) => t =>
        (Sine(f, t) + 0.3f * Sine(2.76f * f, t) * AttackDecay(t, 0.001f, decay / 5f)) * AttackDecay(t, 0.002f, decay);

    private static Func<float, float> Pluck(float f) => t =>
        (Sine(f, t) + 0.35f * Sine(2f * f, t) + 0.12f * Sine(3f * f, t)) * AttackDecay(t, 0.004f, 0.16f);

    private static float Kick(float t) => Sine(50f + 70f * MathF.Exp(-t / 0.03f), t) * AttackDecay(t, 0.002f, 0.09f);

    private static Func<float, float> Shaker(uint seed)
    {
        var noise = new Noise(seed);
        var filter = new HighPass();
        return t => filter.Next(noise.Next(), 5000f) * AttackDecay(t, 0.002f, 0.02f);
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}

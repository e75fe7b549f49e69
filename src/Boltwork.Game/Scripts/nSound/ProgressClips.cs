using Boltwork.Engine.Audio;
using static Boltwork.Engine.Audio.SynthKit;

namespace Gameplay;

/// <summary>The sounds of the level path, the chests and the skin shop, made in code from fixed seeds.</summary>
public static class ProgressClips
{
    private const float Peak = 0.8f;
    private const float SoftPeak = 0.6f;

    /// <summary>A springy boing: a tone that bends up fast and wobbles as it fades.</summary>
    public static AudioClip Jump()
    {
        var s = Buffer(0.3f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            var bend = 260f + 420f * (1f - MathF.Exp(-t / 0.05f));
            var wobble = 1f + 0.04f * MathF.Sin(2f * MathF.PI * 18f * t);
            phase += 2f * MathF.PI * bend * wobble / Rate;
            s[i] = (MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase)) * AttackDecay(t, 0.004f, 0.08f);
        }
        return new AudioClip("Jump", Finish(s, SoftPeak));
    }

    /// <summary>A lid thrown open: a hollow wooden knock, then a rising sparkle of four bells.</summary>
    public static AudioClip ChestOpen()
    {
        ReadOnlySpan<float> notes = [84, 88, 91, 96]; // C6 E6 G6 C7
        const float firstBell = 0.09f;
        const float bellStep = 0.07f;
        var s = Buffer(1.1f);
        var noise = new Noise(211);
        var filter = new LowPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            var knock = Sine(140f + 90f * MathF.Exp(-t / 0.015f), t) * AttackDecay(t, 0.002f, 0.07f)
                + 0.5f * filter.Next(noise.Next(), 900f) * AttackDecay(t, 0.001f, 0.03f);
            var bells = 0f;
            for (var n = 0; n < notes.Length; n++)
            {
                var start = firstBell + n * bellStep;
                if (t >= start)
                    bells += Bell(Midi(notes[n]), t - start, 0.35f) * (0.7f + 0.1f * n);
            }
            s[i] = knock + 0.55f * bells;
        }
        return new AudioClip("ChestOpen", Finish(s, Peak));
    }

    /// <summary>A tiny wooden tick with a bright blip: one step of the skin roulette.</summary>
    public static AudioClip RouletteTick()
    {
        var s = Buffer(0.07f);
        var noise = new Noise(223);
        var filter = new HighPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            s[i] = filter.Next(noise.Next(), 1800f) * AttackDecay(t, 0.0005f, 0.004f)
                + 0.6f * Sine(1760f, t) * AttackDecay(t, 0.001f, 0.015f);
        }
        return new AudioClip("RouletteTick", Finish(s, SoftPeak));
    }

    private static float Bell(float f, float t, float decay) =>
        (Sine(f, t) + 0.3f * Sine(f * 2.76f, t) * MathF.Exp(-t / (decay * 0.3f))) * AttackDecay(t, 0.002f, decay);
}

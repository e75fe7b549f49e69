/*
 * Synthesizes short sound effects sample by sample instead of loading recordings. Each public
 * method either fills a buffer itself or calls a private helper with its own numbers; the loop
 * turns the index into seconds, sums decaying tones and filtered noise, and hands the buffer to
 * Finish with a peak level before wrapping it in a new clip. Noise sources, filters and running
 * phases are created per call and carry state from one sample to the next, so samples must be
 * computed in order. No state is shared between calls: the methods can run in any order, and each
 * call does the whole synthesis again.
 */
using Boltwork.Engine.Audio;
using static Boltwork.Engine.Audio.SynthKit;

namespace Gameplay;

/// <summary>The game's own one-shot sounds, made in code from fixed seeds: the same samples on every run.</summary>
public static class EffectClips
{
    /// <summary>
    /// The weights inside a loop only set the balance between layers; the level given to Finish is
    /// chosen per clip, this one for impacts and big moments, SoftPeak for lighter cues.
    /// </summary>
    private const float Peak = 0.8f;
    private const float SoftPeak = 0.6f;

    /// <summary>A screw torn out by the screwdriver: a metallic ring over a short burst and a low thump.</summary>
    public static AudioClip ScrewExplosion()
    {
        // The partials are not whole multiples of the first (2790 / 1870 is about 1.49), which
        // makes the ring sound like metal rather than a musical note. In the loop partial p gets
        // 1/(p + 1) of both level and decay, so the fourth has a quarter of the level and 0.03 s
        // instead of 0.12 s, and the ring loses its brightness first.
        ReadOnlySpan<float> partials = [1870f, 2790f, 4150f, 5330f];
        var s = Buffer(0.55f);
        var noise = new Noise(101);
        var band = new LowPass();
        var high = new HighPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            var ring = 0f;
            for (var p = 0; p < partials.Length; p++)
                ring += Sine(partials[p], t) * AttackDecay(t, 0.001f, 0.12f / (p + 1)) / (p + 1);
            // The two filters in series leave roughly the band from 900 to 6000 Hz. Each keeps its
            // own state, so each is stepped exactly once per sample.
            var burst = high.Next(band.Next(noise.Next(), 6000f), 900f) * AttackDecay(t, 0.001f, 0.035f);
            var thump = Sine(90f + 120f * MathF.Exp(-t / 0.02f), t) * AttackDecay(t, 0.002f, 0.06f);
            s[i] = ring * 0.7f + burst * 0.9f + thump * 0.6f;
        }
        return new AudioClip("ScrewExplosion", Finish(s, Peak));
    }

    /// <summary>A round, low explosion: a falling thump under noise that darkens as it dies.</summary>
    public static AudioClip Boom()
    {
        var s = Buffer(1.1f);
        var noise = new Noise(103);
        // Two low-passes in series cut the highs more steeply than one; they need separate objects
        // because each remembers its own past samples.
        var filter = new LowPass();
        var second = new LowPass();
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            // The cutoff falls from 2350 Hz at the start towards 150 Hz and is near 960 Hz after
            // 0.12 s, which is what darkens the noise.
            var cutoff = 150f + 2200f * MathF.Exp(-t / 0.12f);
            var rumble = second.Next(filter.Next(noise.Next(), cutoff), cutoff) * AttackDecay(t, 0.003f, 0.32f);
            // The pitch falls from 155 Hz towards 45 Hz, so the phase is summed one sample step at
            // a time; this keeps the wave continuous while its frequency changes.
            phase += 2f * MathF.PI * (45f + 110f * MathF.Exp(-t / 0.07f)) / Rate;
            var thump = MathF.Sin(phase) * AttackDecay(t, 0.002f, 0.22f);
            s[i] = rumble * 1.4f + thump;
        }
        return new AudioClip("Boom", Finish(s, Peak));
    }

    /// <summary>A short, dull buzz: two slightly detuned square-ish tones beating against each other, "no".</summary>
    public static AudioClip HoleBlock()
    {
        // The length is tied to the pulse times below: the first pulse covers 0 to 0.11 s, the
        // second starts at 0.13 s and lasts 0.13 s, ending exactly at 0.26 s. Change them
        // together.
        const float length = 0.26f;
        var s = Buffer(length);
        var filter = new LowPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            // The tones lie 8.8 Hz apart, so they drift in and out of step almost nine times a
            // second, which gives the buzz its roughness.
            var tone = SoftSquare(146.8f, t) + SoftSquare(155.6f, t);
            // two pulses, the second a little weaker
            var pulse = t < 0.11f ? Swell(t, 0.11f) : 0.8f * Swell(t - 0.13f, 0.13f);
            s[i] = filter.Next(tone, 1400f) * pulse;
        }
        return new AudioClip("HoleBlock", Finish(s, SoftPeak));

        // Tanh flattens the top of the sine without a hard corner: an input of 0.5 already gives
        // about 0.91, and a full 1 gives about 0.995.
        static float SoftSquare(float f, float t) => MathF.Tanh(3f * Sine(f, t));
    }

    /// <summary>The end of a level: a strummed major chord that rings out under a high bell.</summary>
    public static AudioClip End()
    {
        ReadOnlySpan<float> chord = [67, 72, 76, 79, 84]; // G4 C5 E5 G5 C6
        const float strum = 0.045f;
        var s = Buffer(1.8f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            var v = 0f;
            for (var n = 0; n < chord.Length; n++)
            {
                // Notes enter 0.045 s apart, the fifth at 0.18 s. Each gets time counted from its
                // own start, so its attack begins there and not at the start of the clip.
                var start = n * strum;
                if (t >= start)
                    v += Pluck(Midi(chord[n]), t - start, 0.55f);
            }
            // Derived from the chord's length, so an added note also moves the bell: five notes
            // give 5 * 0.045 + 0.12 = 0.345 s.
            var bellStart = chord.Length * strum + 0.12f;
            if (t >= bellStart)
                v += 0.6f * Bell(Midi(91), t - bellStart, 0.5f);
            s[i] = v;
        }
        return new AudioClip("End", Finish(s, Peak));
    }

    /// <summary>A party popper: a pop, then a shower of bright, seeded sparkles.</summary>
    public static AudioClip Confetti()
    {
        const int sparkles = 22;
        const float length = 1.3f;
        var s = Buffer(length);
        var noise = new Noise(107);
        // The sparkle layout draws from its own generator, so changing the number of sparkles
        // leaves the noise of the pop as it was.
        var pick = new Noise(109);
        var starts = new float[sparkles];
        var pitches = new float[sparkles];
        for (var k = 0; k < sparkles; k++)
        {
            // A draw between -1 and 1 becomes an offset of 0 to 1 slot, so each sparkle stays
            // inside its own 0.036 s slot: the first starts between 0.05 and 0.086 s, the last no
            // later than 0.842 s, leaving time to fade before 1.3 s. Start and pitch take turns on
            // one generator, so swapping these two lines changes the sound.
            starts[k] = 0.05f + (k + 0.5f * (pick.Next() + 1f)) * 0.036f;
            // Rounding keeps the pitch on whole semitones, from MIDI 84 up to 100.
            pitches[k] = Midi(84 + MathF.Round((pick.Next() + 1f) * 8f));
        }
        var filter = new HighPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            var pop = filter.Next(noise.Next(), 1200f) * AttackDecay(t, 0.0008f, 0.018f);
            var v = pop * 1.3f;
            for (var k = 0; k < sparkles; k++)
            {
                if (t >= starts[k])
                    v += 0.35f * Sine(pitches[k], t - starts[k]) * AttackDecay(t - starts[k], 0.001f, 0.06f);
            }
            s[i] = v;
        }
        return new AudioClip("Confetti", Finish(s, Peak));
    }

    /// <summary>A tiny bright tick, for each coin that reaches the counter.</summary>
    public static AudioClip CoinTick()
    {
        var s = Buffer(0.09f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            // The second tone is exactly one octave above the first; it adds brightness without a
            // second pitch.
            s[i] = (Sine(2637f, t) + 0.4f * Sine(5274f, t)) * AttackDecay(t, 0.0008f, 0.018f);
        }
        return new AudioClip("CoinTick", Finish(s, SoftPeak));
    }

    /// <summary>Two soft falling notes: money leaving.</summary>
    public static AudioClip Spend()
    {
        // The second note enters while the first is still fading, five semitones lower (88 to 83)
        // and with a longer decay, so the pair falls and settles.
        const float secondStart = 0.08f;
        var s = Buffer(0.36f);
        var filter = new LowPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            var v = Pluck(Midi(88), t, 0.06f);
            if (t >= secondStart)
                v += Pluck(Midi(83), t - secondStart, 0.1f);
            s[i] = filter.Next(v, 3500f);
        }
        return new AudioClip("Spend", Finish(s, SoftPeak));
    }

    /// <summary>A soft rising bloop: a panel opening.</summary>
    public static AudioClip PopupOpen()
    {
        var s = Buffer(0.16f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            // Rises from 380 Hz towards 900 Hz, quickly at first: about 709 Hz after 0.04 s.
            var f = 380f + 520f * (1f - MathF.Exp(-t / 0.04f));
            phase += 2f * MathF.PI * f / Rate;
            // The overtone uses twice the same running phase, so it stays an exact octave above
            // however the pitch glides.
            s[i] = (MathF.Sin(phase) + 0.2f * MathF.Sin(2f * phase)) * AttackDecay(t, 0.006f, 0.045f);
        }
        return new AudioClip("PopupOpen", Finish(s, SoftPeak));
    }

    /// <summary>A short swoosh of air that sweeps up and back: a layer of bars popping in.</summary>
    public static AudioClip Woosh()
    {
        const float length = 0.3f;
        var s = Buffer(length);
        var noise = new Noise(113);
        var filter = new LowPass();
        var second = new LowPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            var swell = Swell(t, length);
            // Squaring the swell makes the brightness trail the loudness: at half swell the cutoff
            // is only 1300 Hz, at full swell 3700 Hz.
            var cutoff = 500f + 3200f * swell * swell;
            s[i] = second.Next(filter.Next(noise.Next(), cutoff), cutoff) * swell;
        }
        return new AudioClip("Woosh", Finish(s, SoftPeak));
    }

    /// <summary>A lock snapping shut: two quick metal clicks with a short ring.</summary>
    public static AudioClip Lock()
    {
        const float second = 0.07f;
        var s = Buffer(0.3f);
        var noise = new Noise(127);
        var filter = new HighPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            var v = Click(t, 1f);
            if (t >= second)
                v += Click(t - second, 0.8f);
            s[i] = v;
        }
        return new AudioClip("Lock", Finish(s, Peak));

        // Both clicks share the captured noise and filter. From 0.07 s on, Click runs twice per
        // sample and steps both twice, so the order and number of calls shape the result.
        float Click(float t, float level) =>
            level * (filter.Next(noise.Next(), 2500f) * AttackDecay(t, 0.0005f, 0.006f)
                + 0.5f * Sine(3150f, t) * AttackDecay(t, 0.001f, 0.04f));
    }

    /// <summary>Wood cracking: a few sharp splinters over a hollow knock.</summary>
    public static AudioClip BarsBreak()
    {
        ReadOnlySpan<float> cracks = [0f, 0.035f, 0.06f, 0.11f];
        var s = Buffer(0.55f);
        var noise = new Noise(131);
        var filter = new HighPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            // Only the envelopes of the cracks are added up; one noise stream is then shaped by
            // their sum, so the filter still steps once per sample however many cracks overlap.
            var crack = 0f;
            foreach (var start in cracks)
            {
                if (t >= start)
                    crack += AttackDecay(t - start, 0.0005f, 0.012f);
            }
            var splinter = filter.Next(noise.Next(), 1500f) * crack;
            var knock = (Sine(160f, t) + 0.5f * Sine(430f, t)) * AttackDecay(t, 0.002f, 0.07f);
            s[i] = splinter + knock * 0.7f;
        }
        return new AudioClip("BarsBreak", Finish(s, Peak));
    }

    /// <summary>A plank hitting something: a dull, deep knock that dies fast.</summary>
    public static AudioClip WoodImpact()
    {
        // These three lists are read with one index and the loop runs over the partials, so an
        // added partial needs a decay and a level too, or the read goes out of range. Higher
        // partials are weaker and shorter, which leaves the deep 132 Hz tone last.
        ReadOnlySpan<float> partials = [132f, 355f, 790f];
        ReadOnlySpan<float> decays = [0.045f, 0.022f, 0.01f];
        ReadOnlySpan<float> levels = [1f, 0.5f, 0.25f];
        var s = Buffer(0.16f);
        var noise = new Noise(137);
        var filter = new LowPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            var body = 0f;
            for (var p = 0; p < partials.Length; p++)
                body += Sine(partials[p], t) * levels[p] * AttackDecay(t, 0.001f, decays[p]);
            s[i] = body + filter.Next(noise.Next(), 1100f) * AttackDecay(t, 0.0005f, 0.005f) * 0.7f;
        }
        return new AudioClip("WoodImpact", Finish(s, Peak));
    }

    /// <summary>A marimba note at MIDI <paramref name="note"/>: one step of the rising scale of falling bars.</summary>
    public static AudioClip ComboNote(string name, float note)
    {
        // The overtones at 4 and 10 times the base frequency fade far sooner than the base, so the
        // mallet strike is heard first and a nearly pure tone remains.
        var f = Midi(note);
        var s = Buffer(0.7f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            s[i] = Sine(f, t) * AttackDecay(t, 0.002f, 0.28f)
                + 0.35f * Sine(4f * f, t) * AttackDecay(t, 0.001f, 0.04f)
                + 0.15f * Sine(10f * f, t) * AttackDecay(t, 0.0005f, 0.008f);
        }
        return new AudioClip(name, Finish(s, Peak));
    }

    /// <summary>Board holes appearing: a shimmer of sines gliding up under a swell.</summary>
    public static AudioClip HoleSpawn() => Glide("HoleSpawn", 0.5f, up: true);

    /// <summary>Board holes dissolving: the same shimmer gliding down.</summary>
    public static AudioClip HoleDissolve() => Glide("HoleDissolve", 0.5f, up: false);

    /// <summary>A soft screw seating: a muffled, rubbery thup.</summary>
    public static AudioClip ScrewInSoft() => Thup("ScrewIn_Soft", 210f, 380f, 0.045f);

    /// <summary>A soft screw lifting: a higher, lighter thup.</summary>
    public static AudioClip ScrewOutSoft() => Thup("ScrewOut_Soft", 300f, 620f, 0.035f);

    /// <summary>A metal screw seating: a bright clink with a short ring.</summary>
    public static AudioClip ScrewInMetal() => Clink("ScrewIn_Metal", 2350f, 0.09f, 139);

    /// <summary>A metal screw lifting: a quick ratchet of three ticks.</summary>
    public static AudioClip ScrewOutMetal()
    {
        // Ticks start at 0, 0.03 and 0.06 s, each louder (0.6, 0.8, 1.0) and 250 Hz higher than
        // the one before. Every tick already started takes its own noise value, so the shared
        // filter steps up to three times per sample.
        const float tick = 0.03f;
        var s = Buffer(0.16f);
        var noise = new Noise(149);
        var filter = new HighPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            var v = 0f;
            for (var k = 0; k < 3; k++)
            {
                var start = k * tick;
                if (t >= start)
                    v += (0.6f + 0.2f * k) * (filter.Next(noise.Next(), 3000f) * 0.6f + Sine(2900f + 250f * k, t - start)) * AttackDecay(t - start, 0.0005f, 0.008f);
            }
            s[i] = v;
        }
        return new AudioClip("ScrewOut_Metal", Finish(s, SoftPeak));
    }

    /// <summary>
    /// Builds both hole sounds from one path: up runs the glide from 0 to 1, down from 1 to 0, and
    /// the seed differs so the air noise is not identical.
    /// </summary>
    private static AudioClip Glide(string name, float length, bool up)
    {
        // Root, fifth, octave and the fifth above it; all four keep these ratios throughout the
        // glide, so the chord moves as a whole.
        ReadOnlySpan<float> ratios = [1f, 1.5f, 2f, 3f];
        var s = Buffer(length);
        var phases = new float[ratios.Length];
        var noise = new Noise(up ? 151u : 157u);
        var filter = new LowPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            var x = t / length;
            var glide = up ? x : 1f - x;
            // The exponent makes the glide even in musical steps, not in hertz: 1.2 octaves, from
            // 420 Hz to about 965 Hz.
            var f = 420f * MathF.Pow(2f, glide * 1.2f);
            var v = 0f;
            for (var p = 0; p < ratios.Length; p++)
            {
                // Each partial needs its own running phase, because the frequency changes at every
                // sample and a jump in phase would click.
                phases[p] += 2f * MathF.PI * f * ratios[p] / Rate;
                v += MathF.Sin(phases[p]) / (p + 1);
            }
            var air = filter.Next(noise.Next(), 2000f + 3000f * glide);
            s[i] = (v * 0.6f + air * 0.5f) * Swell(t, length);
        }
        return new AudioClip(name, Finish(s, SoftPeak));
    }

    /// <summary>
    /// The pitch starts at high and drops towards low within a few hundredths of a second; for the
    /// seating screw it goes from 380 Hz to about 273 Hz after 0.012 s. The drop makes the thud,
    /// while decay sets how long it lasts.
    /// </summary>
    private static AudioClip Thup(string name, float low, float high, float decay)
    {
        var s = Buffer(0.14f);
        var phase = 0f;
        var filter = new LowPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            phase += 2f * MathF.PI * (low + (high - low) * MathF.Exp(-t / 0.012f)) / Rate;
            s[i] = filter.Next(MathF.Sin(phase), 1200f) * AttackDecay(t, 0.003f, decay);
        }
        return new AudioClip(name, Finish(s, SoftPeak));
    }

    /// <summary>
    /// Mixes a ringing tone with a very short noise tick for the contact; the seed selects that
    /// tick's noise.
    /// </summary>
    private static AudioClip Clink(string name, float frequency, float decay, uint seed)
    {
        var s = Buffer(0.3f);
        var noise = new Noise(seed);
        var filter = new HighPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Seconds(i);
            // The overtone at 2.76 times the frequency is off the harmonic series, hence metallic.
            // It is shaped here and again by the envelope on the next line, so it dies well before
            // the base tone.
            var ring = Sine(frequency, t) + 0.5f * Sine(frequency * 2.76f, t) * AttackDecay(t, 0.001f, decay / 3f);
            s[i] = ring * AttackDecay(t, 0.001f, decay) + filter.Next(noise.Next(), 4000f) * AttackDecay(t, 0.0005f, 0.004f);
        }
        return new AudioClip(name, Finish(s, SoftPeak));
    }

    /// <summary>
    /// Time t counts from the note's own start, so callers add a delayed note only once its start
    /// is reached. The whole-number overtones share one envelope, giving a string-like tone;
    /// MusicClips has its own variant, which changes here do not touch.
    /// </summary>
    private static float Pluck(float f, float t, float decay) =>
        (Sine(f, t) + 0.3f * Sine(2f * f, t) + 0.1f * Sine(3f * f, t)) * AttackDecay(t, 0.003f, decay);

    /// <summary>
    /// Unlike Pluck, the overtone is not a whole multiple and has an extra envelope with a quarter
    /// of the decay, so a bright strike gives way to a plain hum.
    /// </summary>
    private static float Bell(float f, float t, float decay) =>
        (Sine(f, t) + 0.4f * Sine(2.76f * f, t) * AttackDecay(t, 0.001f, decay / 4f)) * AttackDecay(t, 0.002f, decay);
}

namespace Boltwork.Engine.Audio;

// The looping pad behind menus and play. Notes are written into a circular buffer, so a release that runs past
// the end lands on the start and the loop point has no seam.
internal static class MusicBedSynth
{
    private const float ChordSeconds = 2f;
    private const float Attack = 0.6f;
    private const float Release = 0.9f;
    private const float DetuneRatio = 1.003f;

    // C major, A minor, F major, G major: MIDI note numbers, lowest first; the first is doubled an octave down
    private static readonly int[][] chords =
    [
        [60, 64, 67, 72],
        [57, 60, 64, 69],
        [53, 57, 60, 65],
        [55, 59, 62, 67],
    ];

    public static AudioClip Build(string name, float peak)
    {
        var total = (int)(ChordSeconds * chords.Length * SynthKit.Rate);
        var samples = new float[total];
        for (var c = 0; c < chords.Length; c++)
        {
            var start = (int)(c * ChordSeconds * SynthKit.Rate);
            var chord = chords[c];
            foreach (var note in chord)
                AddNote(samples, start, Frequency(note), 0.22f);
            AddNote(samples, start, Frequency(chord[0] - 12), 0.35f);
        }
        return new AudioClip(name, SynthKit.Finish(samples, peak, fadeEdges: false));
    }

    private static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static void AddNote(float[] into, int start, float frequency, float level)
    {
        var length = ChordSeconds + Release;
        var count = (int)(length * SynthKit.Rate);
        for (var i = 0; i < count; i++)
        {
            var t = SynthKit.Seconds(i);
            var envelope = t < Attack ? Smooth(t / Attack)
                : t < ChordSeconds ? 1f
                : Smooth(1f - (t - ChordSeconds) / Release);
            // two slightly detuned sines and a soft octave make a warm, slowly beating pad
            var v = SynthKit.Sine(frequency, t) + SynthKit.Sine(frequency * DetuneRatio, t) + 0.2f * SynthKit.Sine(2f * frequency, t);
            into[(start + i) % into.Length] += v * envelope * level;
        }
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}

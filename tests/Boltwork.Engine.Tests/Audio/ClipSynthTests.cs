/*
 * Checks the sounds that ClipSynth computes: level, length, clean ends, a loop without a jump, and
 * loading by path. Short effects go through one theory by name, with Make turning the name into a
 * clip; the music bed has a test of its own because it is longer, quieter and must loop. All
 * checks work on the raw samples, so nothing is played.
 */
using Boltwork.Engine.Audio;

namespace Boltwork.Engine.Tests.Audio;

public sealed class ClipSynthTests
{
    public static TheoryData<string> Effects => ["Click", "Pop", "Whoosh", "WoodKnock", "Chime", "Coin", "Swish", "Fanfare"];

    /// <summary>
    /// A name missing from the switch gives the music bed, whose length of at least 4 s then fails
    /// the effects' 1.5 s limit.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "Click" => ClipSynth.Click(),
        "Pop" => ClipSynth.Pop(),
        "Whoosh" => ClipSynth.Whoosh(),
        "WoodKnock" => ClipSynth.WoodKnock(),
        "Chime" => ClipSynth.Chime(),
        "Coin" => ClipSynth.Coin(),
        "Swish" => ClipSynth.Swish(),
        "Fanfare" => ClipSynth.Fanfare(),
        _ => ClipSynth.MusicBed(),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectsAreShortNormalisedAndSilentAtBothEnds(string name)
    {
        var clip = Make(name);

        Assert.InRange(clip.Length, 0.02f, 1.5f);
        Assert.Equal(0.8f, clip.Samples.Max(MathF.Abs), 0.001f);
        // A clip that starts or stops away from zero would be heard as a click.
        Assert.Equal(0f, clip.Samples[0], 0.001f);
        Assert.Equal(0f, clip.Samples[^1], 0.001f);
        // Making the clip twice must give equal samples, so any noise in it has to be repeatable.
        Assert.Equal(clip.Samples, Make(name).Samples);
    }

    [Fact]
    public void MusicBedLoopsWithoutASeam()
    {
        var clip = ClipSynth.MusicBed();
        var s = clip.Samples;

        // the jump across the loop point is no bigger than the largest step inside the clip
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++)
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        Assert.InRange(clip.Length, 4f, 12f);
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"seam {Math.Abs(s[0] - s[^1])} > step {largestStep}");
        Assert.InRange(s.Max(MathF.Abs), 0.3f, 0.6f);

        // the loop start carries the last chord's tail, so it is as full as the change to the second chord
        var loopStart = Rms(s, 0f, 0.3f);
        var chordChange = Rms(s, 2f, 2.3f);
        // The limits are about 3/4 and 4/3, the same ratio in either direction.
        Assert.InRange(loopStart / chordChange, 0.75f, 1.33f);
    }

    /// <summary>
    /// Root mean square level from one second mark up to, but not including, another. The range
    /// must lie inside the clip and hold at least one sample, since the sum is divided by its
    /// sample count.
    /// </summary>
    private static float Rms(float[] s, float from, float to)
    {
        var sum = 0.0;
        var a = (int)(from * AudioClip.SampleRate);
        var b = (int)(to * AudioClip.SampleRate);
        for (var i = a; i < b; i++)
            sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / (b - a));
    }

    [Fact]
    public void RegisteredClipsLoadByPathOnce()
    {
        // The loader gets the bare temp folder as its root, so the clip has to come from Register
        // and not from a content file.
        var resources = new Boltwork.Engine.Content.ResourceLoader(Path.GetTempPath(), new Boltwork.Engine.Logging.Log());
        ClipSynth.Register(resources);

        var coin = resources.Load<AudioClip>("Audio/Coin");

        Assert.NotNull(coin);
        Assert.Same(coin, resources.Load<AudioClip>("Audio/Coin"));
    }
}

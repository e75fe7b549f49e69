/*
 * Checks which source a pool hands out: a free one while there is one, otherwise one picked by the
 * WhenFull rule. The shared clip lasts six frames at 60 per second, so the frames run between
 * plays decide which sources are still busy.
 */
using Boltwork.Engine.Audio;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioSourcePoolTests : IDisposable
{
    private static readonly AudioClip tenth = new("Tenth", new float[AudioClip.SampleRate / 10]);

    private readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void TakesFreeSourcesFirstThenRestartsTheOldest()
    {
        var pool = AudioSourcePool.Create(new Node("Impacts"), 3, tenth);

        var first = pool.Play(0.2f);
        run.Frames(1);
        var second = pool.Play(0.4f);
        var third = pool.Play(0.6f);
        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());

        var fourth = pool.Play(0.9f);
        // The first source started a frame before the other two, so it is the oldest, and
        // restarting it keeps the voice count at 3.
        Assert.Same(first, fourth);
        Assert.Equal(0.9f, first.Volume);
        Assert.Equal(3, run.Context.Audio.PlayingVoiceCount);

        var fifth = pool.Play(1f);
        // The first source has just been restarted, which leaves the second as the oldest.
        Assert.Same(second, fifth);
    }

    [Fact]
    public void FirstRuleRestartsTheFirstSourceWhenAllAreBusy()
    {
        var pool = AudioSourcePool.Create(new Node("Impacts"), 2, tenth);
        pool.WhenFull = AudioSourcePool.Reuse.First;

        pool.Play(0.5f);
        pool.Play(0.5f);

        Assert.Same(pool.Sources[0], pool.Play(0.5f));
        // By age it would now be the turn of Sources[1]; this rule ignores age.
        Assert.Same(pool.Sources[0], pool.Play(0.5f));
    }

    [Fact]
    public void ASourceIsFreeAgainOnceItsClipEnds()
    {
        var pool = AudioSourcePool.Create(new Node("Impacts"), 2, tenth);
        pool.Play(0.5f);
        run.Frames(3);
        var busyLater = pool.Play(0.5f);

        // Six frames after its start the first source is done, while the second still has three
        // frames left.
        run.Frames(3);

        Assert.Same(pool.Sources[1], busyLater);
        Assert.Same(pool.Sources[0], pool.Play(0.5f));
    }
}

/*
 * Runs named clips on a ClipPlayer in a headless engine and checks how they end, loop, follow game
 * or real time and give way to one another. NewPlayer builds a node with a one-shot "Open" and a
 * looping "Idle"; end events collect in ends and colour keys write to tint. Tests call Play, step
 * the virtual clock through run, then read the player, its node or those two fields.
 */
using System.Numerics;
using Boltwork.Engine.Animation;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class ClipPlayerTests : IDisposable
{
    private readonly HeadlessRun run = new();
    private readonly List<string> ends = [];
    private Color tint = Color.White;

    public void Dispose() => run.Dispose();

    private ClipPlayer NewPlayer()
    {
        var player = new Node("Chest").AddComponent<ClipPlayer>();
        player
            .Add(new AnimationClip("Open", 0.2f)
                .Rotation(KeyInterpolation.Linear, (0f, 0f), (0.2f, 90f))
                .Color(c => tint = c, KeyInterpolation.Linear, (0f, Color.White), (0.2f, Color.Clear)))
            .Add(new AnimationClip("Idle", 0.5f, loop: true).Position(KeyInterpolation.Smooth, (0f, Vector3.Zero), (0.25f, Vector3.UnitY), (0.5f, Vector3.Zero)));
        player.OnClipEnd += ends.Add;
        return player;
    }

    [Fact]
    public void AClipEndsOnceAndHoldsItsLastKeys()
    {
        var player = NewPlayer();
        player.Play("Open");
        Assert.Equal(Color.White, tint);

        run.Seconds(0.1);
        // 0.1 s is six frames, half of the 0.2 s clip, so linear keys give 45 degrees; the
        // tolerance takes up rounding in the summed frame times.
        Assert.Equal(45f, player.Node.LocalRotation, 0.5f);
        Assert.True(player.IsPlaying);

        run.Seconds(1);
        Assert.False(player.IsPlaying);
        Assert.Equal(90f, player.Node.LocalRotation);
        Assert.Equal(0f, tint.A);
        Assert.Equal(["Open"], ends);
    }

    [Fact]
    public void ALoopingClipNeverEnds()
    {
        var player = NewPlayer();
        player.Play("Idle");

        // Two seconds are four passes of the 0.5 s clip, so Time has to wrap instead of growing.
        run.Seconds(2);

        Assert.True(player.IsPlaying);
        Assert.Empty(ends);
        Assert.InRange(player.Time, 0f, 0.5f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void RealTimeClipsRunWhileTheGameIsPaused(bool realTime, bool stillPlaying)
    {
        var player = NewPlayer();
        player.UseRealTime = realTime;
        // Scale 0 stops game time while the clock still advances, so only the real-time player
        // gets through the 0.2 s clip.
        run.Context.Time.TimeScale = 0f;
        player.Play("Open");

        run.Seconds(1);

        Assert.Equal(stillPlaying, player.IsPlaying);
    }

    [Fact]
    public void ReplacingAClipRaisesNoEndForIt()
    {
        var player = NewPlayer();
        player.Play("Open");
        // Two frames are about 0.033 s, so "Open" is still under way when "Idle" takes over.
        run.Frames(2);

        player.Play("Idle");
        run.Seconds(1);

        Assert.Empty(ends);
        Assert.Equal("Idle", player.CurrentClip);
    }

    [Fact]
    public void UnknownClipFailsWithTheKnownNames()
    {
        var player = NewPlayer();

        var error = Assert.Throws<ArgumentException>(() => player.Play("Close"));
        Assert.Contains("Open", error.Message);
    }
}

/*
 * Exercises the life of a ParticleBurst: start delay, particles in flight, the finished event and
 * the removal or reuse of its node. Each test sets up a burst through NewBurst, advances a
 * headless run by frames or seconds, and then reads the burst's state or records the quads it
 * draws. Settings are changed before the run advances, so they are in place when the particles
 * launch.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Particles;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tests.Particles;

[Collection("Engine")]
public sealed class ParticleBurstTests : IDisposable
{
    private readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// With these values particles appear after 0.1 s and live 0.2 to 0.3 s, so all eight are alive
    /// until 0.3 s and the last is gone by about 0.4 s. The waits in the tests are chosen around
    /// those times.
    /// </summary>
    private ParticleBurst NewBurst()
    {
        var burst = new Node("Pop").AddComponent<ParticleBurst>();
        burst.Node.Position = new Vector3(2f, 3f, 0f);
        burst.Count = 8;
        burst.StartDelay = 0.1f;
        burst.Lifetime = new FloatRange(0.2f, 0.3f);
        burst.Seed = 7;
        return burst;
    }

    [Fact]
    public void WaitsForItsDelayThenDestroysItsNodeAfterTheLastParticle()
    {
        var burst = NewBurst();
        var finished = 0;
        burst.Finished += () => finished++;

        run.Frames(5);
        Assert.Equal(0, burst.AliveCount);

        run.Frames(2);
        Assert.Equal(8, burst.AliveCount);

        // Longer than the longest lifetime of 0.3 s, so the last particle has died whatever the
        // seed picked.
        run.Seconds(0.35);
        Assert.False(burst.Node.IsAlive());
        Assert.Equal(1, finished);
    }

    [Fact]
    public void KeepsTheNodeWhenAskedAndPlayStartsItAgain()
    {
        var burst = NewBurst();
        burst.DestroyNodeWhenDone = false;

        run.Seconds(0.5);
        Assert.True(burst.IsFinished);
        Assert.True(burst.Node.IsAlive());

        burst.Play();
        // Play goes through the start delay again: 0.15 s is past the 0.1 s delay and before the
        // earliest death at 0.3 s.
        run.Seconds(0.15);
        Assert.Equal(8, burst.AliveCount);
    }

    [Fact]
    public void FreezesWithGameTime()
    {
        var burst = NewBurst();
        run.Seconds(0.15);
        run.Context.Time.TimeScale = 0f;

        // Two seconds would outlast every particle if the burst did not follow the scaled game
        // time.
        run.Seconds(2);

        Assert.Equal(8, burst.AliveCount);
        Assert.True(burst.Node.IsAlive());
    }

    [Fact]
    public void ParticlesLeaveFromTheNodeAndFallUnderGravity()
    {
        var burst = NewBurst();
        burst.Count = 30;
        burst.Lifetime = FloatRange.Fixed(1f);
        burst.Speed = FloatRange.Fixed(1f);
        run.Seconds(0.1);
        var start = Draw(burst);

        run.Seconds(0.6);
        var later = Draw(burst);

        // Drawn just as the delay ends, so at speed 1 a particle can have gone only a small way
        // from the node.
        Assert.All(start, c => Assert.InRange(Vector2.Distance(c, new Vector2(2f, 3f)), 0f, 0.1f));
        Assert.True(later.Average(c => c.Y) < 3f - 0.5f, "the burst should sink as a whole");
    }

    [Fact]
    public void ATurnedNodeAimsTheBurstAndDragPaletteAndAspectShapeIt()
    {
        Color[] palette = [Color.FromHex("#FF0000"), Color.FromHex("#0000FF")];
        var burst = NewBurst();
        burst.Count = 20;
        burst.Lifetime = FloatRange.Fixed(2f);
        burst.Speed = FloatRange.Fixed(4f);
        burst.Direction = FloatRange.Fixed(0f);
        burst.Gravity = Vector2.Zero;
        burst.Size = FloatRange.Fixed(0.4f);
        burst.EndSizeScale = 1f;
        burst.Aspect = 0.5f;
        burst.Palette = palette;
        burst.Node.Rotation = 90f;
        // The yardstick for drag: the same speed, aimed up by Direction instead of by turning the
        // node, and with Drag left alone. After 0.6 s, of which 0.1 s is delay, it has climbed
        // about 4 x 0.5 = 2 units, and the dragged burst must trail it by at least 0.3.
        var free = NewBurst();
        free.Lifetime = FloatRange.Fixed(2f);
        free.Speed = FloatRange.Fixed(4f);
        free.Direction = FloatRange.Fixed(90f);
        free.Gravity = Vector2.Zero;
        burst.Drag = 2f;

        run.Seconds(0.6);
        var recorder = new QuadRecorder();
        burst.Draw(recorder);
        var undragged = Draw(free);

        // straight up from (2, 3): the node's quarter turn moved the launch direction from +x to +y
        Assert.All(recorder.Centres, c => Assert.Equal(2f, c.X, 3));
        Assert.All(recorder.Centres, c => Assert.InRange(c.Y - 3f, 0.5f, undragged[0].Y - 3f - 0.3f));
        // Shorter edge over longer, so the check holds whichever edge Aspect shrinks.
        Assert.All(recorder.Sizes, s => Assert.Equal(0.5f, MathF.Min(s.X, s.Y) / MathF.Max(s.X, s.Y), 3));
        // Red and blue are enough to tell the two palette colours apart; green and alpha are not
        // compared.
        Assert.All(recorder.Tints, t => Assert.Contains(palette, p => p.R == t.R && p.B == t.B));
        Assert.Equal(2, recorder.Tints.Select(t => t.R).Distinct().Count());
    }

    private static List<Vector2> Draw(ParticleBurst burst)
    {
        var recorder = new QuadRecorder();
        burst.Draw(recorder);
        return recorder.Centres;
    }
}

/*
 * Checks when tweens start, how far they advance per frame and on which value they end, across
 * delays, loop types, time scales, pausing and creation in mid-frame. TweenWorld moves the clock
 * by a fixed step, so elapsed times translate into exact expected values. Linear easing is set
 * where a test compares values in the middle of a run. OnceInUpdate serves the one case that needs
 * a tween made during a component update.
 */
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;

namespace Boltwork.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenTimingTests : IDisposable
{
    private readonly TweenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Restart ends each loop at 10. Yoyo ends at 0 after an even number of loops and at 10 after
    /// an odd one. Incremental adds 10 per loop, so three loops give 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Delay_then_loops_end_on_the_expected_value(LoopType type, int loops, float expected)
    {
        var value = 0f;
        var completed = 0;
        Tween.To(null, () => value, v => value = v, 10f, 1f)
            .SetDelay(0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);

        // The delay is counted once, not per loop; the last 0.1 s covers completion and removal
        // from the list.
        world.Seconds(0.5f + loops + 0.1f);

        Assert.Equal(expected, value, 3);
        Assert.Equal(1, completed);
        Assert.Equal(0, world.Context.Tweens.Count);
    }

    [Fact]
    public void A_yoyo_loop_plays_backwards_and_the_start_is_read_after_the_delay()
    {
        var value = 0f;
        var tween = Tween.To(null, () => value, v => value = v, 10f, 1f)
            .SetDelay(0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        world.Seconds(0.25f);
        Assert.False(tween.IsStarted);
        value = 4f; // changed during the delay: the tween must start from here

        world.Seconds(0.25f + 1f + 0.5f); // halfway back in the second loop
        // The start is 4, not the 0 present at creation. Halfway back between 10 and 4 gives 7.
        Assert.Equal(4f, tween.StartValue);
        Assert.Equal(7f, value, 1);
        Assert.True(tween.IsPlaying);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Only_real_time_tweens_run_while_the_time_scale_is_0(bool realTime, float expected)
    {
        var value = 0f;
        Tween.To(null, () => value, v => value = v, 1f, 0.5f).SetRealTime(realTime);
        // Set after the tween is created, so the scale must be looked up as frames run.
        world.Context.Time.TimeScale = 0f;

        world.Seconds(0.6f);

        Assert.Equal(expected, value, 5);
    }

    [Fact]
    public void A_tween_created_in_a_frame_writes_its_start_there_and_first_advances_next_frame()
    {
        var node = new Node("n");
        Tweener<float>? tween = null;
        node.AddComponent(new OnceInUpdate(() => tween = node.TweenLocalMoveX(10f, 1f).From(2f).SetEase(Ease.Linear)));

        world.Frame();
        Assert.NotNull(tween);
        Assert.Equal(2f, node.LocalPosition.X);
        // The creating frame writes the From value but adds no time, which avoids a jump of one
        // step before the start has been seen.
        Assert.Equal(0d, tween.Elapsed);

        world.Frame();
        Assert.Equal(TweenWorld.Dt, tween.Elapsed, 4);
        // The distance from 2 to 10 is 8 in 1 s, so one step of 1/60 s leads to about 2.133.
        Assert.Equal(2f + 8f * TweenWorld.Dt, node.LocalPosition.X, 3);
    }

    [Fact]
    public void Pause_holds_Restart_goes_back_and_Complete_jumps_to_the_end_once()
    {
        var value = 0f;
        var completed = 0;
        // Without auto-kill off, the tween would leave the list on completion and could not be
        // checked as active below.
        var tween = Tween.To(null, () => value, v => value = v, 10f, 1f)
            .SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completed++);

        world.Seconds(0.5f);
        tween.Pause();
        var held = value;
        world.Seconds(0.5f);
        Assert.Equal(held, value);

        // Writes the start value at once and also ends the pause: 0.25 s later the value is about
        // 2.5.
        tween.Restart();
        Assert.Equal(0f, value);
        world.Seconds(0.25f);
        Assert.InRange(value, 2f, 3f);

        tween.Complete();
        // A second call on a finished tween must not raise the completion again.
        tween.Complete();
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void A_relative_tween_ends_at_start_plus_offset()
    {
        var node = new Node("n");
        node.LocalScale = new(2f, 2f, 1f);

        node.TweenLocalScale(new System.Numerics.Vector3(0.5f, 1f, 0f), 0.2f).SetRelative();
        world.Seconds(0.3f);

        // (2, 2, 1) plus the offset (0.5, 1, 0); the target is an offset here, not the end scale.
        Assert.Equal(new System.Numerics.Vector3(2.5f, 3f, 1f), node.LocalScale);
    }

    /// <summary>
    /// Runs an action inside the first component update it gets, which places tween creation in the
    /// middle of a frame.
    /// </summary>
    private sealed class OnceInUpdate(Action action) : Component
    {
        private bool done;

        protected internal override void OnUpdate()
        {
            if (done)
                return;
            // Set before the action runs, so even an action that throws is not repeated next
            // frame.
            done = true;
            action();
        }
    }
}

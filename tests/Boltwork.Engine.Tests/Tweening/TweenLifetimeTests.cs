/*
 * Checks how tweens end early: through a destroyed target, a kill by handle, id or target, a
 * KillAll from inside a callback, or a setter that throws. Counters in OnComplete and OnKill tell
 * a finished tween from a killed one, and the context's tween count shows whether it left the
 * list. Frames are run after a kill, long enough that a surviving tween would have reached its end
 * and given itself away.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;

namespace Boltwork.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenLifetimeTests : IDisposable
{
    private readonly TweenWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Destroying_the_target_kills_its_tween_without_completion()
    {
        var node = new Node("bolt");
        var completed = 0;
        var killed = 0;
        var tween = node.TweenPosition(new(5f, 0f, 0f), 1f).OnComplete(() => completed++).OnKill(() => killed++);
        world.Seconds(0.2f);

        EngineObject.Destroy(node);
        world.Frame(2);
        // Carries the clock past the tween's 1 s length, so a tween that outlived its node would
        // complete here.
        world.Seconds(1f);

        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, world.Context.Tweens.Count);
    }

    [Fact]
    public void A_paused_tween_also_dies_with_its_target()
    {
        var node = new Node("bolt");
        var killed = 0;
        // Paused tweens do not advance, so the dead target has to be noticed apart from normal
        // playback.
        node.TweenLocalScale(2f, 1f).OnKill(() => killed++).Pause();

        EngineObject.DestroyImmediate(node);
        world.Frame();

        Assert.Equal(1, killed);
    }

    [Fact]
    public void Kill_by_id_kills_only_that_id()
    {
        var values = new float[3];
        var killed = new List<int>();
        var completed = new List<int>();
        object[] ids = ["a", "a", "b"];
        for (var i = 0; i < 3; i++)
        {
            // A for loop shares one variable among its lambdas. Without this copy they would all
            // see i as 3 and index past the array.
            var index = i;
            Tween.To(null, () => values[index], v => values[index] = v, 1f, 0.5f)
                .SetId(ids[i]).OnKill(() => killed.Add(index)).OnComplete(() => completed.Add(index));
        }
        // Lets the tweens start and move a little, so the kill hits running ones.
        world.Frame();

        var count = world.Context.Tweens.Kill("a");
        Assert.Equal(1, world.Context.Tweens.Count);
        world.Seconds(0.6f);

        Assert.Equal(2, count);
        Assert.Equal([0, 1], killed);
        Assert.Equal([2], completed);
        Assert.Equal(1f, values[2]);
        // Killed after one frame of a 0.5 s run, it stays near 0; a kill that also completed would
        // have left 1.
        Assert.True(values[0] < 0.5f);
    }

    [Fact]
    public void Kill_by_target_leaves_other_targets_running()
    {
        var a = new Node("a");
        var b = new Node("b");
        a.TweenMoveX(1f, 0.5f);
        a.TweenMoveY(1f, 0.5f);
        b.TweenMoveX(1f, 0.5f);

        // The kill comes before any frame has run, so a's position must still be exactly 0 below.
        Assert.Equal(2, world.Context.Tweens.Kill(a));
        world.Seconds(0.6f);

        Assert.Equal(0f, a.Position.X);
        Assert.Equal(1f, b.Position.X);
    }

    [Fact]
    public void Kill_with_complete_runs_completion_then_kill()
    {
        var value = 0f;
        var events = new List<string>();
        var tween = Tween.To(null, () => value, v => value = v, 3f, 1f)
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        world.Frame();

        // Works within the call: the end value is written and both callbacks have run before the
        // next line, with no frame in between.
        tween.Kill(complete: true);

        Assert.Equal(3f, value);
        Assert.Equal(["complete", "kill"], events);
    }

    [Fact]
    public void Killing_every_tween_from_a_callback_is_safe_and_throwing_callbacks_are_only_logged()
    {
        var first = 0f;
        var second = 0f;
        var secondKilled = 0;
        var updates = 0;
        // The throw in OnUpdate comes in each update, yet the tween goes on to its end value and
        // its completion, which then empties the list while it is being updated.
        Tween.To(null, () => first, v => first = v, 1f, 0.1f)
            .OnUpdate(() =>
            {
                updates++;
                throw new InvalidOperationException("boom");
            })
            .OnComplete(() => world.Context.Tweens.KillAll());
        // Lasts 10 s, so within the 0.2 s run it can end through KillAll but not by itself.
        Tween.To(null, () => second, v => second = v, 1f, 10f).OnKill(() => secondKilled++);

        world.Seconds(0.2f);

        Assert.Equal(1f, first);
        Assert.True(updates > 1);
        // Each throw must leave an error entry in the log.
        Assert.True(world.ErrorCount >= updates);
        Assert.Equal(1, secondKilled);
        Assert.Equal(0, world.Context.Tweens.Count);
    }

    [Fact]
    public void A_throwing_setter_kills_only_its_tween()
    {
        var value = 0f;
        var broken = Tween.To(null, () => 0f, _ => throw new InvalidOperationException("setter"), 1f, 0.5f);
        Tween.To(null, () => value, v => value = v, 1f, 0.5f);

        world.Seconds(0.6f);

        Assert.False(broken.IsActive);
        Assert.Equal(1f, value);
        // One entry for 36 frames: unlike a throwing callback, a throwing setter ends the tween at
        // its first write, and the neighbour still reaches 1.
        Assert.Equal(1, world.ErrorCount);
    }

    [Fact]
    public void A_second_tween_on_the_same_property_does_not_stop_the_first()
    {
        var node = new Node("n");
        var first = node.TweenLocalMoveX(1f, 1f);
        node.TweenLocalMoveX(-1f, 1f);
        world.Frame();

        // Starting the second tween neither kills nor pauses the first, so callers that want a
        // replacement must kill the old one themselves.
        Assert.True(first.IsPlaying);
        Assert.Equal(2, world.Context.Tweens.Count);
    }
}

/*
 * Checks that a tween sequence plays its members on one timeline and passes looping, completion
 * and kills on to them. xUnit builds a new instance for a test and disposes it afterwards, so a
 * test starts with an empty tween list in its own TweenWorld. A test builds a sequence, lets
 * world.Seconds run 60 Hz frames, then compares values, callbacks and the tween count. Shared
 * membership in the "Engine" collection keeps these tests from running in parallel with others in
 * it.
 */
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;

namespace Boltwork.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class SequenceTests : IDisposable
{
    private readonly TweenWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Members_play_in_order_chain_their_values_and_the_sequence_completes_once()
    {
        var node = new Node("key");
        var events = new List<string>();
        var sequence = Tween.Sequence(node)
            .Append(node.TweenLocalMoveX(1f, 0.5f).OnComplete(() => events.Add("x1")))
            .AppendCallback(() => events.Add($"call at x={node.LocalPosition.X}"))
            .Append(node.TweenLocalMoveX(3f, 0.5f).SetEase(Ease.Linear).OnComplete(() => events.Add("x3")))
            .Join(node.TweenLocalMoveY(2f, 0.25f).OnComplete(() => events.Add("y")))
            .AppendInterval(0.25f)
            .OnComplete(() => events.Add("done"));
        // 0.5 for the first move, 0.5 for the second and 0.25 for the interval. The joined 0.25 s
        // move runs beside the second one and adds nothing.
        Assert.Equal(1.25f, sequence.Duration);
        // Appended and joined tweens leave the top-level list, so just the sequence counts.
        Assert.Equal(1, world.Context.Tweens.Count);

        world.Seconds(0.75f);
        Assert.Equal(2f, node.LocalPosition.X, 1); // halfway from 1 to 3: the second move started at the first's end

        world.Seconds(1f);
        // The joined move ends at 0.5 + 0.25 = 0.75 s, ahead of "x3" at 1 s, and "done" waits for
        // the interval to run out at 1.25 s.
        Assert.Equal(["x1", "call at x=1", "y", "x3", "done"], events);
        Assert.Equal(new System.Numerics.Vector3(3f, 2f, 0f), node.LocalPosition);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_restart_looped_sequence_replays_from_its_start_and_completes_once()
    {
        var value = 0f;
        var calls = 0;
        var completed = 0;
        var samples = new List<float>();
        Tween.Sequence()
            .Append(Tween.To(null, () => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3)
            .OnUpdate(() => samples.Add(value))
            .OnComplete(() => completed++);

        // Three loops of 0.5 s end at 1.5 s; the extra 0.1 s would expose a fourth loop or a
        // second completion.
        world.Seconds(1.6f);

        Assert.Equal(3, calls);
        Assert.Equal(1, completed);
        Assert.Equal(10f, value);
        // each later loop began again from 0
        var restarts = samples.Zip(samples.Skip(1), (a, b) => b < a ? b : float.NaN).Where(v => !float.IsNaN(v)).ToList();
        Assert.Equal(2, restarts.Count);
        // A loop climbs 20 units a second, so one 60 Hz frame past the restart gives at most 20 /
        // 60 = 10 / 30.
        Assert.All(restarts, v => Assert.InRange(v, 0f, 10f / 30f + 0.01f));
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        var node = new Node("n");
        Tween.Sequence()
            .Append(node.TweenLocalMoveX(1f, 0.25f))
            .Append(node.TweenLocalMoveY(1f, 0.25f))
            .SetLoops(2, LoopType.Yoyo);

        // Forward play takes 0.5 s. The way back undoes the members in reverse order, Y from 0.5
        // to 0.75 s and X from 0.75 to 1 s, so X has not moved back yet.
        world.Seconds(0.75f);
        Assert.Equal(1f, node.LocalPosition.X);
        Assert.True(node.LocalPosition.Y < 1f);

        world.Seconds(0.35f);
        Assert.Equal(System.Numerics.Vector3.Zero, node.LocalPosition);
    }

    [Fact]
    public void Insert_places_a_member_at_a_time_and_killing_the_sequence_kills_members()
    {
        var a = 0f;
        var b = 0f;
        var memberKilled = 0;
        var sequence = Tween.Sequence()
            .Append(Tween.To(null, () => a, v => a = v, 1f, 1f))
            .Insert(0.5f, Tween.To(null, () => b, v => b = v, 1f, 1f).OnKill(() => memberKilled++));

        // The inserted member begins at 0.5 s: 0.4 s is still before it, 0.6 s is inside it.
        world.Seconds(0.4f);
        Assert.Equal(0f, b);
        world.Seconds(0.2f);
        Assert.True(b > 0f);

        sequence.Kill();
        Assert.Equal(1, memberKilled);
        Assert.Equal(0, world.Context.Tweens.Count);
    }

    [Fact]
    public void A_member_callback_may_kill_the_sequence_and_later_members_never_write()
    {
        var a = 0f;
        var b = 0f;
        // Declared before the build so the callback can capture it; the callback runs in a later
        // frame, when the variable is set.
        Sequence? sequence = null;
        sequence = Tween.Sequence()
            .Append(Tween.To(null, () => a, v => a = v, 1f, 0.1f).OnComplete(() => sequence!.Kill()))
            .Append(Tween.To(null, () => b, v => b = v, 1f, 0.1f).From(0.5f));

        world.Seconds(0.5f);

        Assert.Equal(1f, a);
        // From(0.5f) would write 0.5 as soon as the second member started, so 0 shows that not
        // even its start value was written.
        Assert.Equal(0f, b);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, world.ErrorCount);
    }

    [Fact]
    public void A_member_cannot_be_controlled_directly_nor_loop_for_ever()
    {
        var value = 0f;
        var member = Tween.To(null, () => value, v => value = v, 1f, 1f);
        Tween.Sequence().Append(member);

        // Once appended, a member takes its time from the sequence, and pausing it alone is
        // refused.
        Assert.Throws<InvalidOperationException>(() => member.Pause());
        Assert.Throws<InvalidOperationException>(() =>
            Tween.Sequence().Append(Tween.To(null, () => value, v => value = v, 1f, 1f).SetLoops(-1)));
    }
}

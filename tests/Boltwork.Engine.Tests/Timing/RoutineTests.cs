/*
 * Checks routines, iterator methods that a component runs across frames, and the async delays
 * beside them. A routine starts on a host component, and each yielded value decides when it
 * resumes: next frame, after game or real time, when a condition holds, or when a nested routine
 * ends. Tests step the engine by whole frames of 1/60 second and compare frame numbers, counters
 * or a trace of names. The engine is built before the host node and disposed after each test.
 */
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;

namespace Boltwork.Engine.Tests.Timing;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, so these tests do not overlap
/// with other engine tests.
/// </summary>
[Collection("Engine")]
public sealed class RoutineTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly Host host;

    public RoutineTests()
    {
        host = new Node("host").AddComponent(new Host());
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Each of these must mean the same: resume in the next frame, neither in the current one nor a
    /// frame later.
    /// </summary>
    public static TheoryData<string, object?> NextFrameYields => new()
    {
        { "null", null },
        { "one frame", Wait.NextFrame },
        { "0 game seconds", Wait.Seconds(0) },
        { "0 real seconds", Wait.RealSeconds(0) },
    };

    [Theory]
    [MemberData(nameof(NextFrameYields))]
    public void A_routine_that_yields_a_frame_or_waits_zero_resumes_in_the_next_frame(string _, object? yielded)
    {
        engine.Frame();
        var resumedIn = -1;
        host.StartRoutine(Body());
        // No frame runs between the start and this reading, so it is the frame the routine started
        // in. Three frames follow, so a late resume would show up as a wrong number.
        var startFrame = engine.Context.Time.FrameCount;
        engine.Frame(3);
        Assert.Equal(startFrame + 1, resumedIn);

        IEnumerator<object?> Body()
        {
            yield return yielded;
            resumedIn = engine.Context.Time.FrameCount;
        }
    }

    [Fact]
    public void At_time_scale_zero_a_real_time_wait_fires_and_a_game_time_wait_does_not()
    {
        var fired = new List<string>();
        engine.Context.Time.TimeScale = 0;
        host.StartRoutine(WaitThen(Wait.RealSeconds(0.5f), "real", fired));
        host.StartRoutine(WaitThen(Wait.Seconds(0.5f), "game", fired));

        // 60 frames are one real second, well past the 0.5 second wait, while game time stands
        // still at scale zero.
        engine.Frame(60);
        Assert.Equal(["real"], fired);

        engine.Context.Time.TimeScale = 1;
        // 40 frames give about 0.67 game seconds, enough for the wait of 0.5 that made no progress
        // before.
        engine.Frame(40);
        Assert.Equal(["real", "game"], fired);
    }

    [Fact]
    public void Routines_die_with_a_deactivated_or_destroyed_host_and_a_disabled_component_keeps_them()
    {
        var ticks = new Dictionary<string, int> { ["deactivated"] = 0, ["destroyed"] = 0, ["disabled"] = 0 };
        var other = new Node("other").AddComponent(new Host());
        var third = new Node("third").AddComponent(new Host());
        var deactivated = host.StartRoutine(Count("deactivated", ticks));
        other.StartRoutine(Count("destroyed", ticks));
        third.StartRoutine(Count("disabled", ticks));
        engine.Frame(2);

        host.Node.SetActive(false);
        Boltwork.Engine.Core.EngineObject.Destroy(other.Node);
        third.Enabled = false;
        // A copy, since the running routines keep changing the original.
        var before = new Dictionary<string, int>(ticks);
        engine.Frame(3);
        // Reactivating the node must not revive its routine: the count stays where it was.
        host.Node.SetActive(true);
        engine.Frame(2);

        Assert.False(deactivated.IsRunning);
        Assert.Equal(before["deactivated"], ticks["deactivated"]);
        // Destroying takes effect only at the end of the frame, so the routine ticks once more
        // before it dies.
        Assert.Equal(before["destroyed"] + 1, ticks["destroyed"]);
        // The disabled component's routine ticks in each of the 3 + 2 frames.
        Assert.Equal(before["disabled"] + 5, ticks["disabled"]);
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_stopped_routine_never_resumes()
    {
        var trace = new List<string>();
        host.StartRoutine(Outer());
        var stopped = host.StartRoutine(WaitThen(Wait.NextFrame, "stopped", trace));
        stopped.Stop();
        engine.Frame(3);

        Assert.Equal(["outer start", "inner", "outer end"], trace);

        IEnumerator<object?> Outer()
        {
            trace.Add("outer start");
            // Yielding another iterator makes the outer routine wait for it, so "inner" must come
            // before "outer end".
            yield return Inner();
            trace.Add("outer end");
        }

        IEnumerator<object?> Inner()
        {
            yield return null;
            trace.Add("inner");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_stops_itself_ends_quietly_whether_it_then_ends_or_yields(bool yieldsAfterStop)
    {
        Routine? self = null;
        var after = 0;
        self = host.StartRoutine(Body());
        engine.Frame(3);

        Assert.False(self.IsRunning);
        Assert.Equal(0, after);
        Assert.DoesNotContain(engine.Context.Log.Memory.Entries, e => e.Message.Contains("Exception", StringComparison.Ordinal));

        IEnumerator<object?> Body()
        {
            // The body runs up to its first yield inside StartRoutine, before self is assigned.
            // This yield moves the Stop to a later frame, where the variable is set.
            yield return null;
            self!.Stop();
            if (yieldsAfterStop)
            {
                yield return null;
                after++;
            }
        }
    }

    [Fact]
    public void Wait_until_polls_from_the_next_frame_and_an_exception_ends_only_that_routine()
    {
        var flag = false;
        var done = false;
        host.StartRoutine(Until());
        host.StartRoutine(Throwing());
        // Two frames with the flag down show that the wait really holds, and give the throwing
        // routine time to fail beside it.
        engine.Frame(2);
        Assert.False(done);
        flag = true;
        engine.Frame();

        Assert.True(done);
        Assert.True(engine.Context.Log.Memory.Contains("Exception in routine on Host"));

        IEnumerator<object?> Until()
        {
            yield return Wait.Until(() => flag);
            done = true;
        }

        static IEnumerator<object?> Throwing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void Async_delays_resume_on_the_main_thread_after_their_game_time()
    {
        var async = engine.Context.Async;
        var resumedAt = -1.0;
        async.Run(async () =>
        {
            await async.Delay(300);
            resumedAt = engine.Context.Time.Time;
        }, "test step");

        // 17 frames are about 0.283 seconds, short of the 300 ms delay. 19 frames are about 0.317,
        // which leaves one spare frame for rounding around the 18th, at 0.3.
        engine.Frame(17);
        Assert.Equal(-1.0, resumedAt);
        engine.Frame(2);
        Assert.InRange(resumedAt, 0.3, 0.34);
    }

    private static IEnumerator<object?> WaitThen(object wait, string name, List<string> into)
    {
        yield return wait;
        into.Add(name);
    }

    /// <summary>
    /// Never ends by itself, so a count that stands still proves that the routine was ended from
    /// outside.
    /// </summary>
    private static IEnumerator<object?> Count(string name, Dictionary<string, int> ticks)
    {
        while (true)
        {
            ticks[name]++;
            yield return null;
        }
    }

    /// <summary>
    /// Has no behaviour; it only gives routines an owner that can be disabled, deactivated or
    /// destroyed.
    /// </summary>
    private sealed class Host : Component;
}

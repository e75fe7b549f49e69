/*
 * Checks the queue that carries work from other threads to the main one. Actions may be posted
 * from any thread, but they run only inside Drain, on the thread that calls it, and a failing one
 * is logged without stopping the rest. With settling switched on, Drain also waits for work
 * started off the thread and runs what that work posts.
 */
using Boltwork.Engine.Logging;
using Boltwork.Engine.Timing;

namespace Boltwork.Engine.Tests.Timing;

public sealed class MainThreadDispatcherTests
{
    [Fact]
    public void Actions_posted_from_four_threads_all_run_once_on_the_draining_thread_in_per_thread_order()
    {
        const int threads = 4;
        const int perThread = 1000;
        var dispatcher = new MainThreadDispatcher(new Log());
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Thread, int Index)>();
        // This counter and the list have no lock: they rely on the very rule under test, that
        // actions run only on the draining thread.
        var offMain = 0;

        var posters = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                // A copy for each turn. The closure would otherwise share the loop variable and
                // record whatever value it had reached by the time of the drain.
                var index = i;
                dispatcher.Post(() =>
                {
                    if (Environment.CurrentManagedThreadId != mainThread)
                        offMain++;
                    seen.Add((t, index));
                });
            }
        })).ToList();
        posters.ForEach(p => p.Start());
        while (posters.Any(p => p.IsAlive))
            dispatcher.Drain();
        // Picks up actions posted between the last drain in the loop and the end of the last
        // thread.
        dispatcher.Drain();

        Assert.Equal(0, offMain);
        Assert.Equal(threads * perThread, seen.Count);
        for (var t = 0; t < threads; t++)
            Assert.Equal(Enumerable.Range(0, perThread), seen.Where(s => s.Thread == t).Select(s => s.Index));
    }

    [Fact]
    public void A_failing_action_is_logged_and_later_ones_run_including_those_posted_during_the_drain()
    {
        var log = new Log();
        var dispatcher = new MainThreadDispatcher(log);
        var ran = new List<string>();
        dispatcher.Post(() => throw new InvalidOperationException("boom"));
        dispatcher.Post(() =>
        {
            ran.Add("second");
            dispatcher.Post(() => ran.Add("posted during drain"));
        });

        // A single drain must get past the failure and also run the action queued while it was at
        // work.
        dispatcher.Drain();

        Assert.Equal(["second", "posted during drain"], ran);
        Assert.True(log.Memory.Contains("Exception in an action posted to the main thread"));
    }

    [Fact]
    public void A_settling_drain_waits_for_off_thread_work_and_runs_what_it_posted_and_what_its_task_continues_with()
    {
        var dispatcher = new MainThreadDispatcher(new Log()) { SettlesOffThreadWork = true };
        var answer = new TaskCompletionSource<int>();
        var ran = new List<string>();
        // Registered before the work starts, so the continuation waits on an unfinished task.
        dispatcher.ContinueOnMainThread(answer.Task, t => ran.Add($"continued {t.Result}"));
        using var release = new ManualResetEventSlim();
        dispatcher.RunOffThread(() =>
        {
            release.Wait();
            // Posted before the result is set, so it must also run before the continuation; the
            // assertion checks that order.
            dispatcher.Post(() => ran.Add("posted"));
            answer.SetResult(7);
        }, "a test answer");

        // the work is held until after the drain has begun waiting for it
        ThreadPool.QueueUserWorkItem(_ => release.Set());
        dispatcher.Drain();

        Assert.Equal(["posted", "continued 7"], ran);
    }

    [Fact]
    public void Off_thread_failures_are_logged_on_the_main_thread()
    {
        var log = new Log();
        var dispatcher = new MainThreadDispatcher(log) { SettlesOffThreadWork = true };

        // The label passed here is what names the work in the log line: "Exception in a test
        // answer".
        dispatcher.RunOffThread(() => throw new InvalidOperationException("boom"), "a test answer");
        dispatcher.Drain();

        Assert.True(log.Memory.Contains("Exception in a test answer"));
    }
}

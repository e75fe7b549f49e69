using Boltwork.Engine.Logging;

namespace Boltwork.Engine.Timing;

/// <summary>
/// Work posted from any thread, run on the main thread once per frame. The drain takes one action at a time
/// under the lock and runs it outside the lock until the queue is empty, so anything posted during the drain
/// (from this thread or another) still runs in the same frame. Each failure is logged and contained.
/// Work started through <see cref="RunOffThread"/> runs on the thread pool; a host that steps a virtual clock
/// sets <see cref="SettlesOffThreadWork"/>, and then each drain first waits for that work to end, so what it
/// posts always arrives in the same frame and a run repeats exactly.
/// </summary>
public sealed class MainThreadDispatcher(Log log)
{
    // a stuck piece of off-thread work must not hang a headless run for good
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(30);

    private readonly Queue<Action> queue = new();
    private readonly List<Task> offThread = [];
    private readonly Lock gate = new();

    /// <summary>Whether each drain waits for the work of <see cref="RunOffThread"/> first (headless hosts).</summary>
    public bool SettlesOffThreadWork { get; set; }

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
            queue.Enqueue(action);
    }

    /// <summary>Runs <paramref name="work"/> on the thread pool; its failure is logged on the main thread.</summary>
    public void RunOffThread(Action work, string what)
    {
        ArgumentNullException.ThrowIfNull(work);
        var task = Task.Run(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Post(() => log.Exception(e, what));
            }
        });
        lock (gate)
        {
            offThread.RemoveAll(t => t.IsCompleted);
            offThread.Add(task);
        }
    }

    /// <summary>
    /// Runs <paramref name="continuation"/> on the main thread once <paramref name="task"/> ends. The hand-off
    /// happens on the thread that ends the task, so work of <see cref="RunOffThread"/> that ends it has posted
    /// the continuation by the time it is done.
    /// </summary>
    public void ContinueOnMainThread<T>(T task, Action<T> continuation) where T : Task
    {
        ArgumentNullException.ThrowIfNull(continuation);
        task.ContinueWith(done => Post(() => continuation((T)done)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public int Pending
    {
        get
        {
            lock (gate)
                return queue.Count;
        }
    }

    internal void Drain()
    {
        if (SettlesOffThreadWork)
            Settle();
        while (true)
        {
            Action action;
            lock (gate)
            {
                if (!queue.TryDequeue(out action!))
                    return;
            }
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Exception(e, "an action posted to the main thread");
            }
        }
    }

    private void Settle()
    {
        Task[] running;
        lock (gate)
        {
            running = [.. offThread];
            offThread.Clear();
        }
        if (running.Length > 0 && !Task.WaitAll(running, SettleLimit))
            log.Warning($"Work handed to the thread pool did not end within {SettleLimit.TotalSeconds} s; the frame goes on without it.");
    }
}

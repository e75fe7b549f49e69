using Boltwork.Engine.Logging;

namespace Boltwork.Engine.Timing;

/// <summary>
/// Work posted from any thread, run on the main thread once per frame. The drain takes one action at a time
/// under the lock and runs it outside the lock until the queue is empty, so anything posted during the drain
/// (from this thread or another) still runs in the same frame. Each failure is logged and contained.
/// </summary>
public sealed class MainThreadDispatcher(Log log)
{
    private readonly Queue<Action> queue = new();
    private readonly Lock gate = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
            queue.Enqueue(action);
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
}

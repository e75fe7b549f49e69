using Boltwork.Engine.Core;

namespace Boltwork.Platform.Delivery;

/// <summary>
/// One SDK's thread for its notices: off the main thread, one at a time, in the order they fell due, as an SDK
/// that calls back on a thread of its own. Without it, two notices due in one frame would race each other.
/// </summary>
public sealed class NoticeLane
{
    private readonly Queue<(Action Notice, string What)> pending = new();
    private readonly Lock gate = new();
    private bool draining;

    internal void Add(EngineContext context, Action notice, string what)
    {
        lock (gate)
        {
            pending.Enqueue((notice, what));
            if (draining)
                return;
            draining = true;
        }
        context.Dispatcher.RunOffThread(() => Drain(context), what);
    }

    private void Drain(EngineContext context)
    {
        while (true)
        {
            (Action Notice, string What) next;
            lock (gate)
            {
                if (!pending.TryDequeue(out next))
                {
                    draining = false;
                    return;
                }
            }
            // one failing receiver must not stop the notices behind it
            try
            {
                next.Notice();
            }
            catch (Exception e)
            {
                context.Dispatcher.Post(() => context.Log.Exception(e, next.What));
            }
        }
    }
}

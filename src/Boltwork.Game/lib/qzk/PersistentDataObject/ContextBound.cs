using Boltwork.Engine.Core;

namespace lib.qzk.PersistentDataObject;

/// <summary>
/// State of a process-wide object (a persisted value in a static field) that belongs to one engine context: a new
/// context gets a fresh state, so caches and subscribers of an earlier run never leak into the next.
/// </summary>
internal sealed class ContextBound<TState> where TState : class, new()
{
    private WeakReference<EngineContext>? owner;
    private TState? state;

    public TState Get(EngineContext context)
    {
        if (state is null || owner is null || !owner.TryGetTarget(out var current) || !ReferenceEquals(current, context))
        {
            state = new TState();
            owner = new WeakReference<EngineContext>(context);
        }
        return state;
    }
}
